/*
 * Drives the town scene on a touch page and checks that a panel opens alone, shields what lies
 * behind it and closes by its own button. A game with a seeded store is started before the test
 * and disposed after it. The test presses a button, waits for the frame's labels to change, then
 * compares the panel titles on show with the one expected.
 */
using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The town's panels on a touch phone: each comes up alone over the town, a tap beside it reaches nothing behind, and its own button closes it.</summary>
public sealed class TownBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, TownScene.Name, 1, play =>
        {
            foreach (var (key, value) in new[] { ("cash", 5000), ("diamonds", 10), ("level", 12), ("material1", 9), ("material2", 9), ("material3", 9), ("goldunlock", 1) })
                play.Store.SetInt(key, value);
            play.Store.Flush();
        }, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>
    /// Matched as prefixes, so "Day" also fits a label such as "Day 3". The test picks them by
    /// index, so their order matters.
    /// </summary>
    private static readonly string[] Titles = ["Gold to diamonds", "Pay 1500 gold", "Day", "Watch a video"];

    [Fact]
    public async Task Each_panel_comes_up_alone_takes_the_taps_around_it_and_closes_with_its_own_button()
    {
        var page = await game.OpenOn();
        await PlayedGame.WaitForLabel(page, "Buildings");
        await PlayedGame.Screenshot(page, "town-phone");
        // Taken before a panel opens; the same spot is tapped in each round.
        var behind = await PlayedGame.Where(page, "Back") ?? throw new InvalidOperationException("The town has no Back button.");

        foreach (var (open, title, close, shot) in new[]
        {
            ("Exchange", Titles[0], "Close", "town-exchange"),
            ("Number room", Titles[1], "Close", "town-number-room"),
            ("Income", Titles[2], "Close", "town-income"),
            ("Materials", Titles[3], "Cancel", "town-materials-offer"),
        })
        {
            await PlayedGame.Press(page, open, touch: true);
            await PlayedGame.WaitForLabel(page, title);
            await PlayedGame.Screenshot(page, shot);
            Assert.Equal([title], await ShownTitles(page));

            await page.Touchscreen.TapAsync(behind[0], behind[1]);
            // The tap should change nothing, so there is no label to wait for; ten frames give a
            // wrong reaction time to show.
            await PlayedGame.WaitForFrames(page, 10);
            Assert.Equal([title], await ShownTitles(page));

            await PlayedGame.Press(page, close, touch: true);
            // The title goes unescaped into a quoted script string, so an apostrophe in it would
            // break the condition.
            await PlayedGame.WaitFor(page, $"!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text.startsWith('{title}'))");
        }

        await PlayedGame.Press(page, "Buildings", touch: true);
        await PlayedGame.WaitForLabel(page, "Training Area");
        await PlayedGame.Press(page, "Gold Mine", touch: true);
        await PlayedGame.WaitForLabel(page, "Build");
        await PlayedGame.Screenshot(page, "town-build-confirm");
        await PlayedGame.Press(page, "Cancel", touch: true);
        // Compared whole, because "Buildings" also starts with "Build".
        await PlayedGame.WaitFor(page, "!boomfallPage.frame.widgets.some(w => w.kind === 'label' && w.text === 'Build')");
        await PlayedGame.Screenshot(page, "town-buildings");
    }

    /// <summary>Which of the panels' first lines the page shows now.</summary>
    private static async Task<string[]> ShownTitles(IPage page)
    {
        var labels = await PlayedGame.LabelTexts(page);
        // Gives each title at most once, in the order of Titles, however many labels match.
        return [.. Titles.Where(t => labels.Any(l => l.StartsWith(t, StringComparison.Ordinal)))];
    }
}
