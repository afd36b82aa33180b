/*
 * Plays two campaign scenes from the real scene list as a player on a touch phone would. Each test
 * starts its own game, because each begins in a different scene, and follows it by waiting for
 * labels, pictures and usable buttons in the page's current frame. A final look at the error lines
 * catches page errors that left the screen intact.
 */
using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>A campaign level and the ending on a touch phone: the level's pages typed and tapped through, the level played and lost, back to the menu.</summary>
public sealed class CampaignBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    /// <summary>
    /// Matches the end of a label, so while a text is still being typed the condition stays false
    /// until its last words are out. The words go between single quotes and must contain none.
    /// </summary>
    private static string Shows(string end) => $"boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text.endsWith('{end}'))";

    [Fact]
    public async Task A_level_shows_its_pages_then_plays_until_its_game_over_panel_gives_up_to_the_menu()
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, CampaignLevelScene.NameOf(1), typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        string[] ends = [CampaignLevelScene.TapOn, "tap multiple times."];
        for (var turn = 1; turn <= 2; turn++)
        {
            await PlayedGame.WaitFor(page, Shows(ends[turn - 1]));
            await PlayedGame.Screenshot(page, $"camping1-page{turn}");
            var middle = await page.EvaluateAsync<float[]>("() => { const p = boomfallPage.worldToClient(0, 0); return [p.x, p.y]; }");
            await page.Touchscreen.TapAsync(middle[0], middle[1]);
            // The old page must be gone before the next turn, which shows that the tap was taken
            // and not lost.
            await PlayedGame.WaitFor(page, "!" + Shows(ends[turn - 1]));
        }
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'go')");
        await PlayedGame.WaitFor(page, "boomfallPage.frame.looks.some(l => l.name === 'bomb' && l.y < 4)");
        await PlayedGame.Screenshot(page, "camping1-playing");

        // Left alone, a bomb lands and the level is lost.
        await PlayedGame.WaitForUsable(page, "Give up", PlayedGame.RunLimitMs);
        await PlayedGame.Screenshot(page, "camping1-game-over");
        await PlayedGame.Press(page, "Give up", touch: true);
        // This button belongs to the menu, so its being usable shows that giving up led there.
        await PlayedGame.WaitForUsable(page, "Endless run");
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public async Task The_ending_types_its_text_on_its_panel()
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, EndingScene.Name, typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        // These are the text's closing characters, so the screenshot shows it fully typed.
        await PlayedGame.WaitFor(page, Shows("menu."));
        await PlayedGame.Screenshot(page, "camping14-ending");
        Assert.Empty(game.ErrorLines);
    }
}
