using Boomfall.Game.Scenes;
using Boomfall.Game.Services;

namespace Boomfall.Host.Tests;

/// <summary>A storage that refuses every write, under the real menu on a phone-sized page.</summary>
public sealed class SaveFailureBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private const string Line = $"boomfallPage.frame.widgets.filter(w => w.kind === 'label' && w.text === '{SaveFailureLine.Message}').length";

    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, SliderBrowserTests.QuietMenu, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Fact]
    public async Task While_saves_fail_the_screen_says_so_once_and_the_line_goes_when_the_change_is_stored()
    {
        var page = await game.OpenOn();
        await SettingsSwitches.Open(page);
        Assert.Equal(0, await page.EvaluateAsync<int>($"() => {Line}"));

        await page.EvaluateAsync(@"() => {
            window.realSetItem = Storage.prototype.setItem;
            Storage.prototype.setItem = function () { throw new DOMException('The quota has been exceeded.', 'QuotaExceededError'); };
        }");
        await SettingsSwitches.Flip(page, "Anti-aliasing");

        await PlayedGame.WaitFor(page, $"{Line} > 0");
        await PlayedGame.Screenshot(page, "save-failing");
        Assert.Equal(1, await page.EvaluateAsync<int>($"() => {Line}"));
        Assert.Contains(game.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal));

        await page.EvaluateAsync("() => { Storage.prototype.setItem = window.realSetItem; }");
        await SettingsSwitches.WaitForStored(page, "antialliasing", 1);
        await PlayedGame.WaitFor(page, $"{Line} === 0");
        await PlayedGame.Screenshot(page, "save-failing-over");
    }
}
