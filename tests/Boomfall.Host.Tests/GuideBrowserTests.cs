using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>The guide on a touch phone shows each item with its look in the run, on its page and on its information panel.</summary>
public sealed class GuideBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    [Fact]
    public async Task The_red_bomb_of_the_guide_shows_the_red_bomb()
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, Level01Scene.Name, 1, play => GreetedPlayer.Prepare(play, "firsttimeshop"), typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        await PlayedGame.WaitForUsable(page, "II");
        await PlayedGame.Press(page, "II", touch: true);
        await PlayedGame.WaitForUsable(page, "Missions");
        var book = await page.EvaluateAsync<float[]>("() => { const p = boomfallPage.worldToClient(-4.8, 7.2); return [p.x, p.y]; }");
        await page.Touchscreen.TapAsync(book[0], book[1]);
        await PlayedGame.WaitForUsable(page, "Red bomb");
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.filter(w => w.kind === 'picture' && w.sprite === 'redbomb').length === 1");
        await PlayedGame.Screenshot(page, "guide-bombs");

        await PlayedGame.Press(page, "Red bomb", touch: true);
        await PlayedGame.WaitForLabel(page, "Do not tap it");
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.filter(w => w.kind === 'picture' && w.sprite === 'redbomb').length === 2");
        await PlayedGame.Screenshot(page, "guide-red-bomb");
    }
}
