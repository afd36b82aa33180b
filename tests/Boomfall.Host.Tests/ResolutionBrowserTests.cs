using Boomfall.TestScenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The canvas draws on fewer pixels while the display frames come late, and on the device's again once they come on time.</summary>
public sealed class ResolutionBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    private const string Width = "document.getElementById('game').width";
    private const string Bomb = "boomfallPage.frame.looks.find(l => l.name === 'bomb')";

    [Fact]
    public async Task Late_frames_step_the_canvas_down_to_one_pixel_a_css_pixel_where_taps_still_land_and_frames_on_time_bring_it_back()
    {
        await using var game = await PlayedGame.Start(browser.Browser, SkyScene.Register, SkyScene.Name);
        var page = await game.OpenOn(beforeLoad: PlayedGame.SteadyClock);
        Assert.Equal(780, await page.EvaluateAsync<int>($"() => {Width}"));

        // Three 60 Hz frames apart: every frame is late.
        await page.EvaluateAsync("() => window.displayStepMs = 50");
        await PlayedGame.WaitFor(page, $"{Width} === 390");
        await PlayedGame.WaitForFrames(page, 240);
        var sizes = await page.EvaluateAsync<int[]>(
            "() => ['game', 'backdrop'].flatMap(id => [document.getElementById(id).width, document.getElementById(id).height])");
        Assert.Equal([390, 844, 390, 844], sizes);
        await PlayedGame.TapLook(page, Bomb);
        await PlayedGame.WaitForLabel(page, SkyScene.ScoreText + "10");
        await PlayedGame.Screenshot(page, "resolution-stepped-down");

        await page.EvaluateAsync("() => window.displayStepMs = 1000 / 60");
        await PlayedGame.WaitFor(page, $"{Width} === 780");
    }

    // Every width the game's canvas is given, from the page's first script on.
    private const string WidthsGiven = @"(() => {
        window.widthsGiven = [];
        new MutationObserver(changes => {
            for (const c of changes) if (c.target.id === 'game') window.widthsGiven.push(c.target.width);
        }).observe(document, { subtree: true, attributes: true, attributeFilter: ['width'] });
    })();";

    [Fact]
    public async Task Frames_far_too_late_step_the_canvas_straight_to_one_pixel_a_css_pixel_and_the_page_opened_again_starts_there()
    {
        await using var game = await PlayedGame.Start(browser.Browser, SkyScene.Register, SkyScene.Name);
        var page = await game.OpenOn(beforeLoad: async p =>
        {
            await PlayedGame.SteadyClock(p);
            await p.AddInitScriptAsync(WidthsGiven);
        });
        Assert.Equal(780, await page.EvaluateAsync<int>($"() => {Width}"));

        // Six 60 Hz frames apart: half a second of them is enough to leave the finer steps out.
        await page.EvaluateAsync("() => window.displayStepMs = 100");
        await PlayedGame.WaitFor(page, $"{Width} === 390");
        var stepped = await page.EvaluateAsync<int[]>("() => window.widthsGiven");
        Assert.Equal([780, 390], stepped);

        // Opened again, on time: it starts where it settled, then steps back up.
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, $"{Width} === 780");
        var given = await page.EvaluateAsync<int[]>("() => window.widthsGiven");
        Assert.Equal(390, given[0]);
        Assert.Equal([390, 585, 780], given.Distinct().ToArray());
    }
}
