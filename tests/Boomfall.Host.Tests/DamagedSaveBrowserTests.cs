/*
 * Plants damaged text in a real browser's storage, starts the game on it and checks what is
 * stored, shown and logged. `OpenOnDamaged` does the planting through a script that runs before
 * the page's own, once per tab, so the later reloads show what the game itself left behind. The
 * tests then follow the player: wait for the notice, close it, wait for a good save, reload and
 * see that the notice stays away. Stored text is compared inside the page, since lone surrogates
 * have no UTF-8 form and might not survive the trip to .NET.
 */
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Game.Services;
using Boomfall.Platform.Services;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>Damaged saves in the browser's storage that the copy through the game's strings could not keep.</summary>
public sealed class DamagedSaveBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    /// <summary>
    /// The last good save's backup lies under this key with `.bak` added, and damaged copies under
    /// it with `.corrupt-` and a stamp.
    /// </summary>
    private const string StoreKey = "boomfall/prefs.json";
    private const string Notice = "Your saved progress could not be read";
    /// <summary>
    /// A page expression, not a value: it is pasted into larger scripts and lists the keys anew
    /// each time. It spells out `StoreKey`, so the two must change together.
    /// </summary>
    private const string KeptCopies = "Object.keys(localStorage).filter(k => k.startsWith('boomfall/prefs.json.corrupt-'))";

    // Fills what room is left, in ever smaller items, down to less than the length of a key.
    internal const string FillTheStorage = "for (let size = 1 << 22, n = 0; size > 0; size >>= 1) try { localStorage.setItem('filler-' + n, 'f'.repeat(size)); n++; } catch { }";

    /// <summary>
    /// Set by `InitializeAsync` before the test body runs. xUnit makes a new instance for each test
    /// case, so each has its own game and its own `ErrorLines`, while the browser is shared through
    /// the fixture.
    /// </summary>
    private PlayedGame game = null!;

    public async Task InitializeAsync() => game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, SceneList.StartScene, 1, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>
    /// A phone whose storage holds <paramref name="damaged"/> (a script's text) under <paramref name="key"/> when the game
    /// starts, after <paramref name="then"/> (a script) has run on it.
    /// </summary>
    private async Task<IPage> OpenOnDamaged(string damaged, string key = StoreKey, string then = "")
    {
        // An init script acts only on later page loads, so the page is opened first and the damage
        // comes with the reload below.
        var page = await game.OpenOn();
        // The `sessionStorage` mark outlives reloads of the tab. Without it each reload would
        // plant the damage again over the good save. `then` comes last, because a storage filled
        // or refusing writes beforehand could not take the damaged text.
        await page.Context.AddInitScriptAsync(
            $"if (!sessionStorage.getItem('damaged')) {{ sessionStorage.setItem('damaged', '1'); localStorage.setItem('{key}', {damaged}); {then} }}");
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2");
        return page;
    }

    /// <summary>
    /// Damaged text makes `JSON.parse` throw, and a missing item parses to null, whose `version`
    /// throws too. Both count as "not yet" rather than ending the wait with an error.
    /// </summary>
    private static Task WaitForAGoodSave(IPage page) =>
        PlayedGame.WaitFor(page, $"(() => {{ try {{ return JSON.parse(localStorage.getItem('{StoreKey}')).version === 1; }} catch {{ return false; }} }})()");

    /// <summary>
    /// `damaged` is script source, so the doubled backslashes reach the page as its own escapes. A
    /// `keptStart` of 0 means the copy must be whole, otherwise it is the length of the start that
    /// is kept. The first row breaks off inside a string and fails as JSON; the second is
    /// well-formed and fails only for its lone surrogates. In the third, 13 characters of opening
    /// and 3,000,000 of filling make the 3,000,013 in the message.
    /// </summary>
    [Theory]
    [InlineData("lone-surrogates", "'{\"version\":1,\"values\":{\"name\":{\"text\":\"\\uDC00\\uD83D\\uDE00\\uD800 ' + '\\uD800'.repeat(20)", 0, "not valid JSON")]
    [InlineData("raw-lone-surrogate", "'{\"version\":1,\"values\":{\"name\":{\"text\":\"Ann\\uD800\"},\"\\uDC00cash\":{\"int\":3}}}'", 0, "unreadable text")]
    [InlineData("too-big-to-copy", "'{\"version\":1,' + 'x'.repeat(3_000_000)", 65_536, "3,000,013 characters, far more than any save")]
    [InlineData("near-the-storage-limit", "'x'.repeat(5_200_000)", 65_536, "5,200,000 characters, far more than any save")]
    public async Task A_damaged_save_is_kept_aside_as_stored_the_player_is_told_once_and_saving_goes_on(string name, string damaged, int keptStart, string reason)
    {
        var page = await OpenOnDamaged(damaged);

        await PlayedGame.WaitForLabel(page, Notice);
        await PlayedGame.Screenshot(page, "damaged-save-" + name);
        var kept = $"{KeptCopies}.map(k => localStorage.getItem(k))";
        // The brackets matter: `damaged` may be a sum of strings, and without them `slice` would
        // cut only its last term.
        var expected = keptStart == 0 ? damaged : $"({damaged}).slice(0, {keptStart})";
        Assert.True(await page.EvaluateAsync<bool>($"() => {{ const kept = {kept}; return kept.length === 1 && kept[0] === {expected}; }}"));
        Assert.Contains(game.ErrorLines, l => l.Contains(reason, StringComparison.Ordinal));
        if (keptStart > 0)
        {
            var length = await page.EvaluateAsync<int>($"() => ({damaged}).length");
            Assert.Contains(game.ErrorLines, l => l.Contains($"kept its first {keptStart:N0} of {length:N0} characters", StringComparison.Ordinal));
            Assert.Contains(await PlayedGame.LabelTexts(page), t => t.Contains("too long to keep whole: its start was kept aside", StringComparison.Ordinal));
        }

        await PlayedGame.Press(page, "OK", touch: true);
        // The reload must wait for this, or the game could start on the damaged text again and
        // rightly show the notice.
        await WaitForAGoodSave(page);

        await page.ReloadAsync();
        // Thirty frames give a notice time to appear, so that its absence means something.
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 30");
        Assert.DoesNotContain(await PlayedGame.LabelTexts(page), t => t.StartsWith(Notice, StringComparison.Ordinal));
        Assert.Equal(1, await page.EvaluateAsync<int>($"() => {KeptCopies}.length"));
    }

    /// <summary>
    /// A damaged save, no backup, and a storage with no room to keep a copy of it: full to the byte, or refusing every
    /// write. It stays where it is, the notice says so, and it goes only when a new save takes its place.
    /// </summary>
    [Theory]
    [InlineData("full", FillTheStorage, "")]
    [InlineData("refusing-every-write", SaveFailureBrowserTests.RefuseEveryWrite, SaveFailureBrowserTests.TakeWritesAgain)]
    public async Task A_damaged_save_that_cannot_be_kept_aside_stays_until_a_new_save_takes_its_place(string name, string storage, string thenWrites)
    {
        const string Damaged = "'x'.repeat(50_000)";
        var page = await OpenOnDamaged(Damaged, then: storage);

        await PlayedGame.WaitForLabel(page, Notice);
        await PlayedGame.Screenshot(page, "damaged-save-not-kept-" + name);
        Assert.Contains(await PlayedGame.LabelTexts(page), t => t.EndsWith("could not be kept aside: there is no room for a copy of it. It stays where it is until your new progress is saved in its place.", StringComparison.Ordinal));
        Assert.Contains(game.ErrorLines, l => l.Contains("the storage has no room for its 50,000 characters); it stays where it is until a save takes its place", StringComparison.Ordinal));
        Assert.Equal(0, await page.EvaluateAsync<int>($"() => {KeptCopies}.length"));

        await PlayedGame.Press(page, "OK", touch: true);
        // In the full storage the new save can take the room of the 50,000 characters it replaces,
        // so nothing more is needed. Where writes are refused, the failed save must first be shown
        // and the damaged text still be there; only then are writes allowed again.
        if (thenWrites != "")
        {
            await PlayedGame.WaitForLabel(page, SaveFailureLine.Message);
            Assert.True(await page.EvaluateAsync<bool>($"() => localStorage.getItem('{StoreKey}') === {Damaged}"));
            await page.EvaluateAsync(thenWrites);
        }
        await WaitForAGoodSave(page);
        // Saving must not turn the damaged text into the backup. A missing backup counts as length
        // 0 and passes.
        Assert.NotEqual(50_000, await page.EvaluateAsync<int>($"() => localStorage.getItem('{StoreKey}.bak')?.length ?? 0"));

        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 30");
        Assert.DoesNotContain(await PlayedGame.LabelTexts(page), t => t.StartsWith(Notice, StringComparison.Ordinal));
    }

    /// <summary>
    /// With room for it, `filler-0` is first 4,194,304 characters long; cutting it to 4,192,804
    /// frees 1,500. The copy aside takes 1,000 of these and its key 43 or so, which leaves the
    /// run's save some 450 besides the 1,000 of the damaged save it replaces.
    /// </summary>
    [Fact]
    public async Task In_a_full_storage_a_finished_run_is_saved_beside_the_damaged_save_kept_aside()
    {
        // Full but for room for the damaged save's copy aside and a compact save of a run beside it (an indented one does not fit).
        var page = await OpenOnDamaged("'x'.repeat(1000)", then: FillTheStorage + " localStorage.setItem('filler-0', 'f'.repeat((1 << 22) - 1500));");
        await PlayedGame.WaitForLabel(page, Notice);
        Assert.Equal(1000, await page.EvaluateAsync<int>($"() => localStorage.getItem({KeptCopies}[0]).length"));
        await PlayedGame.Press(page, "OK", touch: true);
        // The dialogs are answered in the order they come up, each only once its button is usable.
        foreach (var answer in new[] { "Later", "Close", "OK" })
        {
            await PlayedGame.WaitForUsable(page, answer);
            await PlayedGame.Press(page, answer, touch: true);
        }

        await PlayedGame.WaitForUsable(page, "Endless run");
        await PlayedGame.Press(page, "Endless run", touch: true);
        await PlayedGame.WaitForUsable(page, "Give up", PlayedGame.RunLimitMs);
        await PlayedGame.Press(page, "Give up", touch: true);
        await PlayedGame.WaitForLabel(page, "Highest: ");
        // Giving up counts as one lost run, so this value shows that the save holds the finished
        // run and not just the state from before it.
        await PlayedGame.WaitFor(page, $"JSON.parse(localStorage.getItem('{StoreKey}')).values.lose?.int === 1");
        await PlayedGame.Screenshot(page, "full-storage-run-saved");

        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 30");
        Assert.DoesNotContain(await PlayedGame.LabelTexts(page), t => t.StartsWith(Notice, StringComparison.Ordinal));
        Assert.DoesNotContain(game.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal));
        Assert.Equal(1, await page.EvaluateAsync<int>($"() => {KeptCopies}.length"));
    }

    /// <summary>
    /// The copies of the store and of the game service count towards one bound. Here 500,000 +
    /// 500,000 + 100,000 characters pass it, and dropping the oldest leaves 600,000, which fits.
    /// </summary>
    [Fact]
    public async Task The_copies_kept_aside_stay_within_their_bound_the_oldest_dropped_first()
    {
        // Copies of the store and of the game service kept at earlier starts that, with a new one, would pass the bound.
        const string Oldest = "boomfall/prefs.json.corrupt-20200101-000000";
        const string Older = "boomfall/services/scores.json.corrupt-20210101T000000000";
        var page = await OpenOnDamaged("'y'.repeat(100_000)", then: $"localStorage.setItem('{Oldest}', 'o'.repeat(500_000)); localStorage.setItem('{Older}', 'n'.repeat(500_000));");

        await PlayedGame.WaitForLabel(page, Notice);
        var kept = await page.EvaluateAsync<string[]>("() => Object.keys(localStorage).filter(k => k.includes('.corrupt-')).sort()");
        Assert.Equal(2, kept.Length);
        Assert.Contains(Older, kept);
        // `Older` lies under the service's prefix, so the one key listed here is the store's; its
        // length tells the new copy from the oldest.
        Assert.Equal(100_000, await page.EvaluateAsync<int>($"() => localStorage.getItem({KeptCopies}[0]).length"));
    }

    [Fact]
    public async Task A_damaged_game_service_file_is_kept_aside_in_the_storage_as_stored()
    {
        const string Damaged = "'{ \"MySaveGame\": \\uD800'";
        const string KeptServiceCopies = "Object.keys(localStorage).filter(k => k.startsWith('boomfall/services/saves.json.corrupt-'))";
        var page = await OpenOnDamaged(Damaged, key: "boomfall/services/saves.json");

        await PlayedGame.WaitFor(page, $"{KeptServiceCopies}.length === 1");
        var keptKey = await page.EvaluateAsync<string>($"() => {KeptServiceCopies}[0]");
        Assert.True(await page.EvaluateAsync<bool>($"() => localStorage.getItem('{keptKey}') === {Damaged}"));
        Assert.Contains(game.ErrorLines, l => l.Contains("saves.json is unreadable", StringComparison.Ordinal) && l.Contains("kept it as " + keptKey["boomfall/services/".Length..], StringComparison.Ordinal));

        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 30");
        // The same single key after a restart shows that the damage was not found and copied a
        // second time.
        Assert.Equal([keptKey], await page.EvaluateAsync<string[]>($"() => {KeptServiceCopies}"));
        Assert.True(await page.EvaluateAsync<bool>($"() => localStorage.getItem('{keptKey}') === {Damaged}"));
    }

    /// <summary>
    /// A game-service item holding a raw lone surrogate in a field the stand-in does not read, which no exact reading
    /// takes, and one with a text editor's byte-order mark before its JSON: through a cloud save, the first is kept
    /// aside as stored and said, and the second, which the game did not change, stays as it was stored.
    /// </summary>
    [Theory]
    [InlineData(LocalGameService.AchievementsFile, "'{\"a\":{\"Percent\":1,\"x\":\"\\uD800\"}}'", true)]
    [InlineData(LocalGameService.ScoresFile, "'\\uFEFF{\"b\":{\"Best\":5,\"PostCount\":1,\"RecentPosts\":[5]}}'", false)]
    public async Task A_game_service_item_is_read_exactly_and_a_service_write_leaves_it_as_stored(string file, string item, bool damaged)
    {
        // A valid save with these two values set, so that a single OK leads to the menu, without
        // the other dialogs' answers.
        const string Answered = "localStorage.setItem('boomfall/prefs.json', '{\"version\":1,\"values\":{\"rated\":{\"int\":1},\"tooksurvey\":{\"int\":1}}}');";
        var key = "boomfall/services/" + file;
        var page = await OpenOnDamaged(item, key, then: Answered);

        await PlayedGame.WaitForUsable(page, "OK");
        await PlayedGame.Press(page, "OK", touch: true);
        // The tap on Cloud must wait until the gift's dialog is gone, as it could otherwise land
        // on the dialog.
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Daily gift')");
        await PlayedGame.WaitForUsable(page, "Cloud");
        await PlayedGame.Press(page, "Cloud", touch: true);
        await PlayedGame.WaitForLabel(page, CloudSaver.Saved);
        await PlayedGame.Screenshot(page, "service-item-" + file);

        // Proves that the service did write, without which an untouched item would show nothing.
        Assert.NotNull(await PlayedGame.StoredItem(page, "boomfall/services/" + LocalGameService.SavesFile));
        var kept = await page.EvaluateAsync<string[]>($"() => Object.keys(localStorage).filter(k => k.startsWith('{key}.corrupt-'))");
        if (damaged)
        {
            var aside = Assert.Single(kept);
            // The item is moved, not copied: its own key must be empty afterwards.
            Assert.True(await page.EvaluateAsync<bool>($"() => localStorage.getItem('{aside}') === {item} && localStorage.getItem('{key}') === null"));
            Assert.Contains(game.ErrorLines, l => l.Contains($"{file} is unreadable (it is not UTF-8 text)", StringComparison.Ordinal) && l.Contains("kept it as " + aside["boomfall/services/".Length..], StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(kept);
            Assert.True(await page.EvaluateAsync<bool>($"() => localStorage.getItem('{key}') === {item}"));
            Assert.Empty(game.ErrorLines);
        }
    }
}
