using Boomfall.Game.Scenes;

namespace Boomfall.Host.Tests;

/// <summary>
/// Edges as the page draws them on a touch phone at its full drawing ratio (on a steady display clock, so a
/// busy machine's late frames do not step it down): a panel's gold edge is as thick around its corners as
/// along its sides, and a slider's knob at the track's end covers that end whole.
/// </summary>
public sealed class DrawnEdgeBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, SliderBrowserTests.QuietMenu, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>The page's canvas and what reads it: a pixel at a point of the canvas, and a widget's box in canvas pixels, top down.</summary>
    private const string Canvas = @"
        const canvas = document.getElementById('game');
        const ctx = canvas.getContext('2d');
        const ratio = canvas.width / canvas.clientWidth;
        const pixel = (x, y) => ctx.getImageData(Math.round(x), Math.round(y), 1, 1).data;
        const boxOf = w => {
            const a = boomfallPage.screenToClient(w.x, w.y + w.h), b = boomfallPage.screenToClient(w.x + w.w, w.y);
            return { x: a.x * ratio, y: a.y * ratio, w: (b.x - a.x) * ratio, h: (b.y - a.y) * ratio };
        };";

    [Theory]
    [InlineData("About", "Mail me")]
    [InlineData("Campaign", "Win a level to open the next one")]
    public async Task A_panels_edge_is_as_thick_around_its_corners_as_along_its_sides(string open, string shows)
    {
        var page = await game.OpenOn(beforeLoad: PlayedGame.SteadyClock);
        await PlayedGame.WaitForUsable(page, open);
        await PlayedGame.Press(page, open, touch: true);
        await PlayedGame.WaitForLabel(page, shows);
        await PlayedGame.WaitForFrames(page, 2);

        // Gold pixels met going in: straight across the left and the right side at mid height, and along the diagonal of each top corner.
        var runs = await page.EvaluateAsync<float[]>(@"() => {" + Canvas + @"
            const panel = boomfallPage.frame.widgets.filter(w => w.kind === 'picture' && w.sprite === 'panel').reduce((top, w) => !top || w.order > top.order ? w : top, null);
            const r = boxOf(panel);
            const gold = (x, y) => { const p = pixel(x, y); return p[0] > 200 && p[1] > 140 && p[1] < 215 && p[2] < 110; };
            const once = (x, y, dx, dy) => { let n = 0; for (let t = -8; t < 150; t++) if (gold(x + dx * t, y + dy * t)) n++; return n; };
            // Each over five lines side by side, for the pixels' grid; a diagonal step is the square root of two long.
            const run = (x, y, dx, dy, ax, ay) => [-2, -1, 0, 1, 2].reduce((s, o) => s + once(x + ax * o, y + ay * o, dx, dy), 0) / 5 * Math.hypot(dx, dy);
            const mid = r.y + r.h / 2;
            return [run(r.x, mid, 1, 0, 0, 10), run(r.x + r.w - 1, mid, -1, 0, 0, 10),
                run(r.x, r.y, 1, 1, 1, -1), run(r.x + r.w - 1, r.y, -1, 1, 1, 1)];
        }");
        await PlayedGame.Screenshot(page, "drawn-edge-" + open.ToLowerInvariant());

        var side = Math.Min(runs[0], runs[1]);
        Assert.True(side >= 2, $"the sides show {runs[0]} and {runs[1]} pixels of edge");
        Assert.All(runs[2..], corner => Assert.True(corner <= side * 1.6f, $"a top corner shows {corner:0.#} pixels of edge against {side} along the sides"));
    }

    [Fact]
    public async Task At_the_end_of_its_track_the_knob_covers_the_tracks_end_whole()
    {
        var page = await game.OpenOn(beforeLoad: PlayedGame.SteadyClock);
        await PlayedGame.WaitForUsable(page, "Settings");
        await PlayedGame.Press(page, "Settings", touch: true);
        await PlayedGame.WaitForLabel(page, "Music");
        // The page fades in: its backing is whole once it is done.
        await PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'slider' && w.fraction === 1) && boomfallPage.frame.widgets.filter(w => w.kind === 'picture' && w.sprite === 'panel').every(w => w.fade[3] === 1)");
        await PlayedGame.WaitForFrames(page, 2);

        // Beyond the knob, in the band the track runs in, the page shows what it shows beside the slider.
        var differing = await page.EvaluateAsync<string[]>(@"() => {" + Canvas + @"
            const slider = boomfallPage.frame.widgets.find(w => w.kind === 'slider' && w.fraction === 1);
            const r = boxOf(slider);
            const knob = { x: r.x + r.w - r.h * 0.42, y: r.y + r.h / 2, r: r.h * 0.42 };
            const out = [];
            for (let y = Math.floor(r.y + r.h * 0.3); y <= r.y + r.h * 0.7; y++) {
                const beside = pixel(r.x + r.w + r.h * 0.1, y);
                for (let x = Math.floor(r.x + r.w - r.h * 0.1); x <= r.x + r.w + 4; x++) {
                    if (Math.hypot(x - knob.x, y - knob.y) < knob.r + 1) continue;
                    const p = pixel(x, y);
                    if ([0, 1, 2].some(i => Math.abs(p[i] - beside[i]) > 40)) out.push(`${x},${y}: ${p[0]},${p[1]},${p[2]}`);
                }
            }
            return out;
        }");
        await PlayedGame.Screenshot(page, "drawn-edge-slider");

        Assert.Empty(differing);
    }
}
