/*
 * Starts the game on a save that cannot be parsed and follows the notice from its appearance to
 * its closing. It also checks that the damaged text is kept in the browser's storage under a key
 * of its own, and that the notice stays away once closed.
 */
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The notice of a damaged save, over the real menu on a phone-sized page.</summary>
public sealed class SaveProblemBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    /// <summary>
    /// JSON that breaks off after a key, so parsing fails at its end.
    /// </summary>
    private const string Damaged = "{\"version\":1,\"values\":{\"cash\":";

    private PlayedGame game = null!;

    /// <summary>
    /// The text goes straight into the store's file, as setting values through the store could not
    /// produce a broken document.
    /// </summary>
    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, SceneList.StartScene, 1,
            play => File.WriteAllText(play.StoreFile, Damaged), typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Fact]
    public async Task The_notice_shows_over_the_menu_and_OK_closes_it()
    {
        var page = await game.Open(viewport: new ViewportSize { Width = 390, Height = 844 });
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text.startsWith('Your saved progress could not be read'))");
        await PlayedGame.Screenshot(page, "save-problem-notice");
        var kept = await page.EvaluateAsync<string[]>(
            "() => Object.keys(localStorage).filter(k => k.startsWith('boomfall/prefs.json.corrupt-')).map(k => localStorage.getItem(k))");
        // Equality with a one-element array demands a single copy with its text unchanged.
        Assert.Equal([Damaged], kept);

        await PlayedGame.Press(page, "OK");

        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Saved progress')");
        await PlayedGame.Screenshot(page, "save-problem-closed");
        // Once told, the player is not told again.
        var closedAt = await PlayedGame.FrameNumber(page);
        // Absence can only be judged after giving the notice time to return: closed at frame 200,
        // the check waits for frame 231.
        await PlayedGame.WaitFor(page, $"boomfallPage.frame.number > {closedAt + 30}");
        Assert.DoesNotContain(await PlayedGame.LabelTexts(page), t => t.StartsWith("Your saved progress could not be read", StringComparison.Ordinal));
    }
}
