/*
 * Runs a scene that fails in every frame and counts how often its message reaches the error lines.
 * The count is held against the time passed, and a later line must carry the tally of those held
 * back.
 */
using System.Diagnostics;
using Boomfall.TestScenes;

namespace Boomfall.Host.Tests;

/// <summary>A game line that comes in every frame reaches the page's console at most once a second.</summary>
public sealed class RepeatedErrorBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    public async Task InitializeAsync() => game = await PlayedGame.Start(browser.Browser, FaultScene.Register, FaultScene.Name);

    public async Task DisposeAsync() => await game.DisposeAsync();

    [Fact]
    public async Task An_error_of_every_frame_is_said_once_a_second_with_the_count()
    {
        var watch = Stopwatch.StartNew();
        var page = await game.Open();

        await PlayedGame.WaitFor(page, "boomfallPage.frame.number > 150");
        // A marker logged last and waited for lets the earlier console messages arrive before they
        // are counted.
        await page.RunAndWaitForConsoleMessageAsync(() => page.EvaluateAsync("() => console.log('counted')"),
            new() { Predicate = m => m.Text == "counted" });

        var said = game.ErrorLines.Where(l => l.Contains(FaultScene.Failure, StringComparison.Ordinal)).ToArray();
        // The limit grows with the clock, started before the page opened: after 4.7 seconds it is
        // 2 + 4 = 6 lines.
        Assert.InRange(said.Length, 1, 2 + (int)watch.Elapsed.TotalSeconds);
        Assert.Contains(said.Skip(1), l => l.Contains("more like it since the last report", StringComparison.Ordinal));
    }
}
