using Boomfall.Game.Core;
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Game.Services;
using Boomfall.Platform.Services;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>A storage that refuses every write, or is full, under the real menu on a phone-sized page: nothing says saved that was not stored.</summary>
public sealed class SaveFailureBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private const string Line = $"boomfallPage.frame.widgets.filter(w => w.kind === 'label' && w.text === '{SaveFailureLine.Message}').length";

    private const string RefuseEveryWrite = @"() => {
            window.realSetItem = Storage.prototype.setItem;
            Storage.prototype.setItem = function () { throw new DOMException('The quota has been exceeded.', 'QuotaExceededError'); };
        }";

    private const string TakeWritesAgain = "() => { Storage.prototype.setItem = window.realSetItem; }";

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

        await page.EvaluateAsync(RefuseEveryWrite);
        await SettingsSwitches.Flip(page, "Anti-aliasing");

        await PlayedGame.WaitFor(page, $"{Line} > 0");
        await PlayedGame.Screenshot(page, "save-failing");
        Assert.Equal(1, await page.EvaluateAsync<int>($"() => {Line}"));
        Assert.Contains(game.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal));

        await page.EvaluateAsync(TakeWritesAgain);
        await SettingsSwitches.WaitForStored(page, "antialliasing", 1);
        await PlayedGame.WaitFor(page, $"{Line} === 0");
        await PlayedGame.Screenshot(page, "save-failing-over");
    }

    [Fact]
    public async Task A_run_left_by_the_back_key_while_saves_fail_closes_on_words_that_say_the_progress_could_not_be_saved()
    {
        var page = await game.OpenOn();
        await SettingsSwitches.Open(page);
        await page.EvaluateAsync(RefuseEveryWrite);
        await SettingsSwitches.Flip(page, "Anti-aliasing");
        await PlayedGame.WaitFor(page, $"{Line} > 0");
        await PlayedGame.Press(page, "Back", touch: true);
        await PlayedGame.WaitForUsable(page, "Endless run");
        await PlayedGame.Press(page, "Endless run", touch: true);
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === 'ready')");

        // Two presses in one frame are one: the second comes once the game has taken the first.
        await page.Keyboard.PressAsync("Escape");
        await PlayedGame.WaitForFrames(page, 2);
        await page.Keyboard.PressAsync("Escape");
        await page.GetByRole(AriaRole.Button, new() { Name = "Play again" }).WaitForAsync();
        await PlayedGame.Screenshot(page, "closing-screen-not-saved");
        Assert.Equal(displayMain.RunLeftNotSavedWords, await page.Locator("#closing-words").InnerTextAsync());
        Assert.NotEqual(1, await page.EvaluateAsync<int>("() => JSON.parse(localStorage.getItem('boomfall/prefs.json')).values.antialliasing?.int ?? 0"));
    }

    [Fact]
    public async Task The_shops_save_says_saved_only_once_the_storage_took_the_purchase()
    {
        await using var shop = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, ShopScene.Name, 1, SweptPlayer.Prepare, typeof(SceneList).Assembly);
        var page = await shop.OpenOn();
        await PlayedGame.WaitForUsable(page, "2x exp");
        await page.EvaluateAsync(RefuseEveryWrite);
        await PlayedGame.Press(page, "2x exp", touch: true);
        await PlayedGame.WaitForUsable(page, "Buy");
        await PlayedGame.Press(page, "Buy", touch: true);
        await PlayedGame.WaitForUsable(page, "Save");
        await PlayedGame.Press(page, "Save", touch: true);

        await PlayedGame.WaitForLabel(page, ShopScene.NotSaved);
        await PlayedGame.WaitFor(page, $"{Line} > 0");
        await PlayedGame.Screenshot(page, "shop-not-saved");
        Assert.DoesNotContain(ShopScene.Saved, await PlayedGame.LabelTexts(page));
        Assert.DoesNotContain("\"active\"", await PlayedGame.StoredItem(page, "boomfall/prefs.json") ?? "");

        await page.EvaluateAsync(TakeWritesAgain);
        await PlayedGame.WaitForUsable(page, "Save");
        await PlayedGame.Press(page, "Save", touch: true);
        await PlayedGame.WaitForLabel(page, ShopScene.Saved);
        Assert.Contains("\"active\"", await PlayedGame.StoredItem(page, "boomfall/prefs.json") ?? "");
    }

    [Fact]
    public async Task With_the_storage_full_the_cloud_panel_says_the_save_failed_and_saved_once_the_record_is_stored()
    {
        var saves = "boomfall/services/" + LocalGameService.SavesFile;
        var page = await game.OpenOn();
        await page.EvaluateAsync($"() => {{ {DamagedSaveBrowserTests.FillTheStorage} }}");
        await PlayedGame.WaitForUsable(page, "Cloud");
        await PlayedGame.Press(page, "Cloud", touch: true);

        await PlayedGame.WaitForLabel(page, CloudSaver.SaveFailed);
        await PlayedGame.Screenshot(page, "cloud-save-failed");
        Assert.Null(await PlayedGame.StoredItem(page, saves));
        Assert.Contains(game.ErrorLines, l => l.Contains($"could not write {LocalGameService.SavesFile}", StringComparison.Ordinal));

        await page.EvaluateAsync("() => Object.keys(localStorage).filter(k => k.startsWith('filler-')).forEach(k => localStorage.removeItem(k))");
        await PlayedGame.Press(page, "Save", touch: true);
        await PlayedGame.WaitForUsable(page, "Cloud");
        await PlayedGame.Press(page, "Cloud", touch: true);
        await PlayedGame.WaitForLabel(page, CloudSaver.Saved);
        Assert.Contains("Saved at: ", await PlayedGame.StoredItem(page, saves) ?? "");
    }
}
