using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>Damaged saves in the browser's storage that the copy through the game's strings could not keep.</summary>
public sealed class DamagedSaveBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private const string Notice = "Your saved progress could not be read";
    private const string KeptCopies = "Object.keys(localStorage).filter(k => k.startsWith('boomfall/prefs.json.corrupt-'))";

    private PlayedGame game = null!;

    public async Task InitializeAsync() => game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, SceneList.StartScene, 1, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>A phone whose storage holds <paramref name="damaged"/> (a script's text) as the saved progress when the game starts.</summary>
    private async Task<IPage> OpenOnDamagedSave(string damaged)
    {
        var page = await game.OpenOn();
        await page.Context.AddInitScriptAsync(
            $"if (!sessionStorage.getItem('damaged')) {{ sessionStorage.setItem('damaged', '1'); localStorage.setItem('boomfall/prefs.json', {damaged}); }}");
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2");
        return page;
    }

    [Theory]
    [InlineData("lone-surrogates", "'{\"version\":1,\"values\":{\"name\":{\"text\":\"\\uDC00\\uD83D\\uDE00\\uD800 ' + '\\uD800'.repeat(20)", 0)]
    [InlineData("too-big-to-copy", "'{\"version\":1,' + 'x'.repeat(3_000_000)", 65_536)]
    public async Task A_damaged_save_is_kept_aside_as_stored_the_player_is_told_once_and_saving_goes_on(string name, string damaged, int keptStart)
    {
        var page = await OpenOnDamagedSave(damaged);

        await PlayedGame.WaitForLabel(page, Notice);
        await PlayedGame.Screenshot(page, "damaged-save-" + name);
        var kept = $"{KeptCopies}.map(k => localStorage.getItem(k))";
        var expected = keptStart == 0 ? damaged : $"({damaged}).slice(0, {keptStart})";
        Assert.True(await page.EvaluateAsync<bool>($"() => {{ const kept = {kept}; return kept.length === 1 && kept[0] === {expected}; }}"));
        if (keptStart > 0)
        {
            Assert.Contains(game.ErrorLines, l => l.Contains($"kept its first {keptStart:N0} of 3,000,013 characters", StringComparison.Ordinal));
            Assert.Contains(await PlayedGame.LabelTexts(page), t => t.Contains("too long to keep whole: its start was kept aside", StringComparison.Ordinal));
        }

        await PlayedGame.Press(page, "OK", touch: true);
        await PlayedGame.WaitFor(page, "(() => { try { return JSON.parse(localStorage.getItem('boomfall/prefs.json')).version === 1; } catch { return false; } })()");

        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 30");
        Assert.DoesNotContain(await PlayedGame.LabelTexts(page), t => t.StartsWith(Notice, StringComparison.Ordinal));
        Assert.Equal(1, await page.EvaluateAsync<int>($"() => {KeptCopies}.length"));
    }
}
