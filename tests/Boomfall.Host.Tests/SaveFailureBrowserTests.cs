/*
 * Makes the browser's storage fail in the middle of play and checks that the screen, the closing
 * words and the stored documents agree about what was saved. The tests replace the storage's write
 * function or fill it up, then make a change that has to be stored. They wait for the failure text
 * before reading the storage itself. Except in the run left by the back key, the storage is then
 * made to work again and the success has to show. The menu tests share the game started for each
 * test, while the shop test starts its own.
 */
using Boomfall.Game.Core;
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Game.Services;
using Boomfall.Platform.Services;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>A storage that refuses every write, or is full, under the real menu on a touch phone (and in a wide window): nothing says saved that was not stored.</summary>
public sealed class SaveFailureBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    /// <summary>
    /// A count and not a yes or no, so that waits can compare it with zero and a test can insist on
    /// exactly one line.
    /// </summary>
    private const string Line = $"boomfallPage.frame.widgets.filter(w => w.kind === 'label' && w.text === '{SaveFailureLine.Message}').length";

    /// <summary>A script after which the page's storage refuses every write, as a full or switched-off one does.</summary>
    internal const string RefuseEveryWrite = "window.realSetItem = Storage.prototype.setItem; Storage.prototype.setItem = function () { throw new DOMException('The quota has been exceeded.', 'QuotaExceededError'); };";

    /// <summary>
    /// Works only after RefuseEveryWrite in the same page load, as that script keeps the real
    /// function on the window. Refusing twice would keep the refusing function as the real one, and
    /// this would then restore nothing.
    /// </summary>
    internal const string TakeWritesAgain = "() => { Storage.prototype.setItem = window.realSetItem; }";

    // What the line's strip lies over: the usable controls and the texts under it but its own.
    private const string Covered = $@"() => {{
        const ws = boomfallPage.frame.widgets;
        const line = ws.find(w => w.kind === 'label' && w.text === '{SaveFailureLine.Message}');
        const holds = (a, b) => a.x <= b.x && a.y <= b.y && b.x + b.w <= a.x + a.w && b.y + b.h <= a.y + a.h;
        const strip = ws.filter(w => w.kind === 'picture' && w.order < line.order && holds(w, line)).reduce((top, w) => !top || w.order > top.order ? w : top, null);
        const over = (a, b) => Math.min(a.x + a.w, b.x + b.w) - Math.max(a.x, b.x) > 0.5 && Math.min(a.y + a.h, b.y + b.h) - Math.max(a.y, b.y) > 0.5;
        return ws.filter(w => w !== line && ((['button', 'switch', 'slider'].includes(w.kind) && w.usable) || (w.kind === 'label' && w.text)) && over(w, strip))
            .map(w => `${{w.kind}} '${{w.text ?? ''}}' at ${{Math.round(w.x)}},${{Math.round(w.y)}}`);
    }}";

    private PlayedGame game = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and awaits this first, so error lines
    /// and stored values do not carry over from one test to the next.
    /// </summary>
    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, SliderBrowserTests.QuietMenu, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task While_saves_fail_the_screen_says_so_once_over_none_of_its_controls_and_texts_and_the_line_goes_when_the_change_is_stored(int width, int height)
    {
        // A width of 0 stands for the phone, played by finger; the 1280 by 800 window is played
        // with the mouse.
        var touch = width == 0;
        var page = await game.OpenSized(width, height);
        await SettingsSwitches.Open(page, touch);
        Assert.Equal(0, await page.EvaluateAsync<int>($"() => {Line}"));

        // Writes fail only from here on, after the menu has opened and the line was seen to be
        // absent. The script is a run of statements, so it needs the braces of a function body.
        await page.EvaluateAsync($"() => {{ {RefuseEveryWrite} }}");
        await SettingsSwitches.Flip(page, "Anti-aliasing", touch);

        await PlayedGame.WaitFor(page, $"{Line} > 0");
        await PlayedGame.Screenshot(page, "save-failing-" + PlayedGame.SizeName(width, height));
        // The wait above is content with any number over zero; this catches the line being shown
        // twice.
        Assert.Equal(1, await page.EvaluateAsync<int>($"() => {Line}"));
        // The strip is the topmost picture below the line in drawing order that holds the whole
        // line. A control or text counts as covered when it overlaps the strip by more than 0.5 in
        // both directions, so edges that merely touch pass. The array names what is covered, which
        // makes a failure readable.
        Assert.Empty(await page.EvaluateAsync<string[]>(Covered));
        Assert.Contains(game.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal));

        await page.EvaluateAsync(TakeWritesAgain);
        // Nothing is pressed after the storage recovers: the change refused earlier has to be
        // stored by the game's own later attempt, and only then may the line go.
        await SettingsSwitches.WaitForStored(page, "antialliasing", 1);
        await PlayedGame.WaitFor(page, $"{Line} === 0");
        await PlayedGame.Screenshot(page, "save-failing-over-" + PlayedGame.SizeName(width, height));
    }

    [Fact]
    public async Task A_run_left_by_the_back_key_while_saves_fail_closes_on_words_that_say_the_progress_could_not_be_saved()
    {
        var page = await game.OpenOn();
        await SettingsSwitches.Open(page);
        await page.EvaluateAsync($"() => {{ {RefuseEveryWrite} }}");
        await SettingsSwitches.Flip(page, "Anti-aliasing");
        // The failure has to be known before the run starts, since the closing words asserted
        // below depend on it.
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
        // Checks that the words are true: the flipped switch would be stored as 1. A missing key
        // reads as 0 and passes, but a missing document makes the script throw and fails the test.
        Assert.NotEqual(1, await page.EvaluateAsync<int>("() => JSON.parse(localStorage.getItem('boomfall/prefs.json')).values.antialliasing?.int ?? 0"));
    }

    [Fact]
    public async Task The_shops_save_says_saved_only_once_the_storage_took_the_purchase()
    {
        // The shared game starts on the menu, so this test starts one in the shop and disposes of
        // it itself.
        await using var shop = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, ShopScene.Name, 1, SweptPlayer.Prepare, typeof(SceneList).Assembly);
        var page = await shop.OpenOn();
        await PlayedGame.WaitForUsable(page, "2x exp");
        // The refusal comes before the purchase, so neither the purchase nor the press on Save can
        // reach the storage.
        await page.EvaluateAsync($"() => {{ {RefuseEveryWrite} }}");
        await PlayedGame.Press(page, "2x exp", touch: true);
        await PlayedGame.WaitForUsable(page, "Buy");
        await PlayedGame.Press(page, "Buy", touch: true);
        await PlayedGame.WaitForUsable(page, "Save");
        await PlayedGame.Press(page, "Save", touch: true);

        await PlayedGame.WaitForLabel(page, ShopScene.NotSaved);
        await PlayedGame.WaitFor(page, $"{Line} > 0");
        await PlayedGame.Screenshot(page, "shop-not-saved");
        Assert.Empty(await page.EvaluateAsync<string[]>(Covered));
        Assert.DoesNotContain(ShopScene.Saved, await PlayedGame.LabelTexts(page));
        // The quotes make the search match the whole key and not a longer one that begins alike.
        // No document at all counts as not stored here, while in the last assertion of this test
        // the same empty text fails.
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
        // The key under which the page's storage holds the record: a fixed prefix and the
        // service's file name.
        var saves = "boomfall/services/" + LocalGameService.SavesFile;
        var page = await game.OpenOn();
        await page.EvaluateAsync($"() => {{ {DamagedSaveBrowserTests.FillTheStorage} }}");
        await PlayedGame.WaitForUsable(page, "Cloud");
        await PlayedGame.Press(page, "Cloud", touch: true);

        await PlayedGame.WaitForLabel(page, CloudSaver.SaveFailed);
        await PlayedGame.Screenshot(page, "cloud-save-failed");
        // Null means that the key does not exist, so not even a partial record was left behind.
        Assert.Null(await PlayedGame.StoredItem(page, saves));
        Assert.Contains(game.ErrorLines, l => l.Contains($"could not write {LocalGameService.SavesFile}", StringComparison.Ordinal));

        // Only the filler entries go, so the game's own documents stay. Object.keys returns a
        // finished array, so removing entries while walking it skips none.
        await page.EvaluateAsync("() => Object.keys(localStorage).filter(k => k.startsWith('filler-')).forEach(k => localStorage.removeItem(k))");
        await PlayedGame.Press(page, "Save", touch: true);
        await PlayedGame.WaitForUsable(page, "Cloud");
        await PlayedGame.Press(page, "Cloud", touch: true);
        await PlayedGame.WaitForLabel(page, CloudSaver.Saved);
        // The label alone would not prove a save; the record itself has to be in the storage by
        // now.
        Assert.Contains("Saved at: ", await PlayedGame.StoredItem(page, saves) ?? "");
    }
}
