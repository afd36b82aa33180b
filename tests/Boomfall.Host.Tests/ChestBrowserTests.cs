using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>
/// The menu's timed chest on a touch phone and in a desktop window: the open chest tapped shows its
/// prize, each amount with the picture of its currency; after the last chest nothing is left to check.
/// </summary>
public sealed class ChestBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1280, 800)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 1280, 800)]
    public async Task The_prize_shows_its_currencies_and_after_the_last_chest_no_check_is_offered(int stage, int width, int height)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, play =>
        {
            play.Store.SetInt("timerewardlevel", stage);
            // Due long ago: the chest opens at the menu's start.
            play.Store.SetInt("minutesdiffrence", 1);
            GreetedPlayer.Prepare(play);
        }, typeof(SceneList).Assembly);
        var touch = width == 0;
        var size = PlayedGame.SizeName(width, height);
        var page = await game.OpenSized(width, height);

        await PlayedGame.WaitForLabel(page, "Tap the chest!");
        await PlayedGame.Screenshot(page, $"chest-{size}-open-stage{stage}");
        var chest = await page.EvaluateAsync<float[]>(@"sprite => {
            const w = boomfallPage.frame.widgets.find(w => w.kind === 'picture' && w.sprite === sprite);
            const p = boomfallPage.screenToClient(w.x + w.w / 2, w.y + w.h / 2);
            return [p.x, p.y];
        }", "chest-open" + (stage + 1));
        if (touch) await page.Touchscreen.TapAsync(chest[0], chest[1]);
        else await page.Mouse.ClickAsync(chest[0], chest[1]);

        await PlayedGame.WaitForLabel(page, "Chest prize");
        (string Amount, string Picture)[] lines = stage == 2 ? [("1000", "coin"), ("2", "diamond")] : [];
        foreach (var (amount, picture) in lines)
            await PlayedGame.WaitFor(page, $"({Beside})('{amount}', '{picture}')");
        if (stage == 5) await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'potion-all')");
        await PlayedGame.WaitForRefreshes(page, 2);
        await PlayedGame.Screenshot(page, $"chest-{size}-prize-stage{stage}");

        await PlayedGame.Press(page, "OK", touch);
        await PlayedGame.WaitForLabel(page, stage == 5 ? "No more chests" : "Press Check");
        await PlayedGame.WaitForRefreshes(page, 2);
        await PlayedGame.Screenshot(page, $"chest-{size}-claimed-stage{stage}");
        Assert.Equal(stage != 5, (await PlayedGame.LabelTexts(page)).Contains("Check"));
    }

    /// <summary>Whether a picture of that name lies just right of a text of that amount, on its row.</summary>
    private const string Beside = @"(amount, sprite) => {
        const widgets = boomfallPage.frame.widgets;
        return widgets.filter(a => a.kind === 'label' && a.text === amount).some(a => widgets.some(p => p.kind === 'picture' && p.sprite === sprite
            && p.x >= a.x + a.w && p.x <= a.x + a.w + 40 && p.y <= a.y + a.h / 2 && a.y + a.h / 2 <= p.y + p.h));
    }";
}
