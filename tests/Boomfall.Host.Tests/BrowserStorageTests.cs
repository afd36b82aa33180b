/*
 * Checks that progress written to the browser's localStorage outlives reloads, a full storage and
 * a lost server, and that the page's cached files change version only as a whole. Before each test
 * a game is started whose store already holds three pops, so a fourth pop tells new progress from
 * old. The tests act through the page, wait until storage or the caches show the result, and only
 * then reload or assert. Storage is read as the JSON document under one key, while the caches are
 * read by a script run in the page.
 */
using System.Text.Json;
using Boomfall.Platform.Harness;
using Boomfall.TestScenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The player's progress in the browser's storage, and the page without a network.</summary>
public sealed class BrowserStorageTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private const string StoreKey = "boomfall/prefs.json";
    private const string ScoresKey = "boomfall/services/scores.json";

    /// <summary>
    /// Set by InitializeAsync, which xUnit runs before each test on a new instance; a test may
    /// therefore stop the server or change served files without touching the next one.
    /// </summary>
    private PlayedGame game = null!;

    // The progress of an earlier game: three pops.
    public async Task InitializeAsync() => game = await PlayedGame.Start(browser.Browser, SkyScene.Register, SkyScene.Name, 30, SavedPops);

    public async Task DisposeAsync() => await game.DisposeAsync();

    private static void SavedPops(Playtest play)
    {
        play.Store.SetInt(SkyScene.PopsKey, 3);
        // The value is flushed here so that it is in the saved data the game starts from, not just
        // in this store's memory.
        play.Store.Flush();
    }

    /// <summary>
    /// Tells two absences apart: -1 when no document has been saved at all, 0 when the document
    /// exists but lacks the key.
    /// </summary>
    private static async Task<int> Stored(IPage page, string key)
    {
        var document = await PlayedGame.StoredItem(page, StoreKey);
        if (document == null) return -1;
        return JsonDocument.Parse(document).RootElement.GetProperty("values").TryGetProperty(key, out var v) ? v.GetProperty("int").GetInt32() : 0;
    }

    /// <summary>
    /// Polls in the page, because a save follows the input by some time. A missing document or key
    /// counts as 0 here, and the key is pasted in as a property name, so it must be a valid
    /// JavaScript identifier.
    /// </summary>
    private static Task WaitForStored(IPage page, string key, int value) =>
        PlayedGame.WaitFor(page, $"(JSON.parse(localStorage.getItem('{StoreKey}') ?? '{{}}').values?.{key}?.int ?? 0) === {value}");

    private static Task PopTheBomb(IPage page) => PlayedGame.TapLook(page, "boomfallPage.frame.looks.find(l => l.name === 'bomb')");

    [Fact]
    public async Task Progress_is_kept_across_a_reload_and_in_a_new_browser_on_the_same_storage()
    {
        var page = await game.Open();
        Assert.Contains(SkyScene.PopsText + "3", await PlayedGame.LabelTexts(page));

        await PopTheBomb(page);
        await WaitForStored(page, SkyScene.PopsKey, 4);
        // The scores are saved under their own key, so they need their own wait; the storage
        // copied to the second browser below must already hold them.
        await PlayedGame.WaitFor(page, $"(localStorage.getItem('{ScoresKey}') ?? '').includes('{SkyScene.Board}')");
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2");
        Assert.Contains(SkyScene.PopsText + "4", await PlayedGame.LabelTexts(page));

        var elsewhere = await game.OpenWithStorageOf(page);
        Assert.Contains(SkyScene.PopsText + "4", await PlayedGame.LabelTexts(elsewhere));
        Assert.Contains(SkyScene.Board, await PlayedGame.StoredItem(elsewhere, ScoresKey));
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public async Task A_full_storage_is_reported_once_and_what_was_saved_is_kept_until_a_save_goes_through()
    {
        var page = await game.Open();
        await PopTheBomb(page);
        await WaitForStored(page, SkyScene.PopsKey, 4);

        // From here on every setItem throws as a full storage would. The real function is parked
        // on window, which a reload would clear, so the page must not be reloaded before it is put
        // back.
        await page.EvaluateAsync(@"() => {
            window.realSetItem = Storage.prototype.setItem;
            Storage.prototype.setItem = function () { throw new DOMException('The quota has been exceeded.', 'QuotaExceededError'); };
        }");
        // Three back presses change the progress while saving fails; the frames between them let
        // the game take in one press before the next.
        for (var i = 0; i < 3; i++)
        {
            await page.Keyboard.PressAsync("Escape");
            await PlayedGame.WaitForFrames(page, 2);
        }
        await PlayedGame.Screenshot(page, "storage-full");

        Assert.Single(game.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal) && l.Contains("QuotaExceededError", StringComparison.Ordinal));
        Assert.Equal(4, await Stored(page, SkyScene.PopsKey));
        // Zero, not -1: the earlier document is still there and merely knows nothing of the back
        // presses.
        Assert.Equal(0, await Stored(page, SkyScene.BacksKey));

        await page.EvaluateAsync("() => { Storage.prototype.setItem = window.realSetItem; }");
        // No key is pressed after the storage works again, so reaching 3 shows that the game kept
        // the unsaved presses and tried the save again.
        await WaitForStored(page, SkyScene.BacksKey, 3);
        Assert.Equal(4, await Stored(page, SkyScene.PopsKey));
    }

    [Fact]
    public async Task A_reload_with_the_network_cut_plays()
    {
        var page = await game.Open();
        // The server may go only after the page reports that it can play offline; the reload below
        // has nothing else to load from.
        await PlayedGame.WaitFor(page, "boomfallPage.offline");

        await game.Server.DisposeAsync();
        await page.ReloadAsync();

        await PlayedGame.WaitFor(page, $"boomfallPage.frames > 2 && boomfallPage.frame.widgets.some(w => w.kind === 'picture' && w.sprite === '{SkyScene.CountDownSprite}')");
        await PlayedGame.Screenshot(page, "offline-reload");
        Assert.Contains(SkyScene.PopsText + "3", await PlayedGame.LabelTexts(page));
    }

    /// <summary>The page.css of each version kept whole.</summary>
    private const string KeptStyles = @"(async () => {
        const styles = [];
        for (const name of await caches.keys()) {
            const cache = await caches.open(name);
            if (!await cache.match(new URL('version.json', location.href).href)) continue;
            styles.push(await (await cache.match(new URL('page.css', location.href).href, { ignoreVary: true })).text());
        }
        return styles;
    })()";

    /// <summary>
    /// Pasted between single quotes in the scripts below, so it must contain no single quote and no
    /// line break.
    /// </summary>
    private const string NextStyle = "/* the next version */ canvas#game { display: block; }";

    [Fact]
    public async Task A_new_version_is_kept_whole_beside_the_kept_one_then_replaces_it()
    {
        var page = await game.Open();
        await PlayedGame.WaitFor(page, "boomfallPage.offline");
        // Assert.Single does two jobs: it fails unless exactly one complete version is kept, and
        // it hands over that version's style.
        Assert.Contains("canvas#game", Assert.Single(await page.EvaluateAsync<string[]>(KeptStyles)), StringComparison.Ordinal);

        game.ChangeServedFile("page.css", NextStyle);
        await page.ReloadAsync();
        // This reload only brings the new version into the caches. Waiting for its style before
        // reloading again matters, as the next start could otherwise still find the old version
        // alone.
        await PlayedGame.WaitFor(page, $"{KeptStyles}.then(styles => styles.includes('{NextStyle}'))");
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2 && boomfallPage.offline");
        Assert.Equal(NextStyle, await page.EvaluateAsync<string>("async () => (await fetch('page.css')).text()"));

        // The page before may still be open while this one starts, and keeps its version until then; by the
        // next start only the new version is kept.
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2 && boomfallPage.offline");
        await PlayedGame.WaitFor(page, $"{KeptStyles}.then(styles => styles.length === 1 && styles[0] === '{NextStyle}')");
        Assert.Equal(NextStyle, await page.EvaluateAsync<string>("async () => (await fetch('page.css')).text()"));
    }

    [Fact]
    public async Task A_new_version_missing_a_file_leaves_the_kept_one_to_play()
    {
        var page = await game.Open();
        await PlayedGame.WaitFor(page, "boomfallPage.offline");

        game.ChangeServedFile("page.css", NextStyle);
        // With one file gone the changed version cannot be fetched completely, although its
        // page.css can.
        game.RemoveServedFile("sound.js");
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2 && boomfallPage.offline");
        // Two reloads, as many as the test above needs to get its new version served, so the
        // incomplete one has had the same chance to take over.
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2 && boomfallPage.offline");

        Assert.Contains("canvas#game", Assert.Single(await page.EvaluateAsync<string[]>(KeptStyles)), StringComparison.Ordinal);
    }
}
