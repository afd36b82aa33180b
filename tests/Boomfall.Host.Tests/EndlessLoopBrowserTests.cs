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

    private static Task WaitForPicture(IPage page, string sprite) =>
        PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === '{sprite}')");

    private static Task WaitForLabel(IPage page, string start) =>
        PlayedGame.WaitFor(page, $"boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text.startsWith('{start}'))");

    /// <summary>Waits until the button under the caption is usable.</summary>
    private static Task WaitForUsable(IPage page, string caption) =>
        PlayedGame.WaitFor(page, $@"boomfallPage.frame.widgets.some(c => c.kind === 'label' && c.text === '{caption}'
            && boomfallPage.frame.widgets.some(w => w.kind === 'button' && w.usable && w.x <= c.x + c.w / 2 && c.x + c.w / 2 <= w.x + w.w && w.y <= c.y + c.h / 2 && c.y + c.h / 2 <= w.y + w.h))");

    /// <summary>Clicks the middle of a control's rectangle, given in screen units.</summary>
    private static async Task Click(IPage page, float x, float y, float width, float height)
    {
        var at = await page.EvaluateAsync<float[]>($"() => {{ const p = boomfallPage.screenToClient({x + width / 2}, {y + height / 2}); return [p.x, p.y]; }}");
        await page.Mouse.ClickAsync(at[0], at[1]);
    }

    [Fact]
    public async Task A_run_continues_once_by_video_then_ends_on_the_end_screen_and_returns_to_the_menu()
    {
        var page = await game.Open();
        await WaitForLabel(page, "Boomfall");
        await PlayedGame.Screenshot(page, "loop-first-menu");
        // A first start greets the player with the rate prompt, then the survey prompt, then the day's gift.
        foreach (var answer in new[] { "Later", "Close", "OK" })
        {
            await WaitForLabel(page, answer);
            await PlayedGame.Press(page, answer);
        }
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'OK')");
        await PlayedGame.Screenshot(page, "loop-main-menu");
        await PlayedGame.Press(page, "Endless run");
        await WaitForPicture(page, "go");

        await WaitForPicture(page, "panel");
        await WaitForUsable(page, "Continue");
        await PlayedGame.Screenshot(page, "loop-game-over-panel");
        await PlayedGame.Press(page, "Continue");
        await page.Locator("#overlay").WaitForAsync(new() { State = WaitForSelectorState.Visible });
        await page.Locator("#overlay").WaitForAsync(new() { State = WaitForSelectorState.Hidden });
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'panel')");

        await WaitForPicture(page, "panel");
        await WaitForUsable(page, "Give up");
        await PlayedGame.Press(page, "Give up");
        await WaitForLabel(page, "Highest: ");
        await WaitForUsable(page, "Menu");
        await PlayedGame.Screenshot(page, "loop-end-screen");
        await PlayedGame.Press(page, "Menu");
        await WaitForLabel(page, "Boomfall");
    }
}
