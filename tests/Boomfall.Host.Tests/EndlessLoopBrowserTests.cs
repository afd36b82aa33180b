/*
 * Plays the game through the page from first start back to the menu, pressing captions and waiting
 * on what the page's current frame lists. InitializeAsync starts the game, the single test walks
 * it step by step, and DisposeAsync ends it. Each step relies on the screen the previous one left,
 * so the waits between presses keep the order.
 */
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>Endless runs one after another in a real browser: menu, run, a continue by video, give up, end screen, menu.</summary>
public sealed class EndlessLoopBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, SceneList.StartScene, 1, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>
    /// Looks for the sprite in the page's current frame, so a picture left from an earlier step
    /// satisfies it at once.
    /// </summary>
    private static Task WaitForPicture(IPage page, string sprite) =>
        PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === '{sprite}')");

    [Fact]
    public async Task A_run_continues_once_by_video_then_ends_on_the_end_screen_and_returns_to_the_menu()
    {
        var page = await game.Open();
        await PlayedGame.WaitForLabel(page, "Boomfall");
        await PlayedGame.Screenshot(page, "loop-first-menu");
        // A first start greets the player with the rate prompt, then the survey prompt, then the day's gift.
        foreach (var answer in new[] { "Later", "Close", "OK" })
        {
            await PlayedGame.WaitForLabel(page, answer);
            await PlayedGame.Press(page, answer);
        }
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'OK')");
        await PlayedGame.Screenshot(page, "loop-main-menu");
        await PlayedGame.Press(page, "Endless run");
        await WaitForPicture(page, "go");

        // No bomb is tapped here, so the run ends by itself and brings up the panel.
        await WaitForPicture(page, "panel");
        await PlayedGame.WaitForUsable(page, "Continue");
        await PlayedGame.Screenshot(page, "loop-game-over-panel");
        await PlayedGame.Press(page, "Continue");
        // Visible is awaited before hidden, because an overlay that has not opened yet already
        // counts as hidden.
        await page.Locator("#overlay").WaitForAsync(new() { State = WaitForSelectorState.Visible });
        await page.Locator("#overlay").WaitForAsync(new() { State = WaitForSelectorState.Hidden });
        // The first panel must be gone, or the next wait for a panel would match it instead of the
        // second game over.
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'panel')");

        await WaitForPicture(page, "panel");
        await PlayedGame.WaitForUsable(page, "Give up");
        await PlayedGame.Press(page, "Give up");
        await PlayedGame.WaitForLabel(page, "Highest: ");
        await PlayedGame.WaitForUsable(page, "Menu");
        await PlayedGame.Screenshot(page, "loop-end-screen");
        await PlayedGame.Press(page, "Menu");
        await PlayedGame.WaitForLabel(page, "Boomfall");
    }
}
