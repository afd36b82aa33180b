using Boomfall.Game.Scenes;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>
/// On a touch phone at its full drawing ratio (the treasures and the effect preview in a 1280 × 800
/// window too), on the steady display clock: every screen shows the same pixels drawn the page's fast
/// way (the still bottom kept apart, the world on a canvas of its own, the controls kept) as drawn the
/// plain way (everything in the frame's order on one canvas).
/// Each screen is held still, drawn both ways and compared, so a look or a control the fast way
/// draws under what the frame puts over it, or leaves out, shows as pixels that differ.
/// </summary>
public sealed class DrawingWayBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>
{
    /// <summary>A pixel differs when one of its colours is this far apart in the two drawings (edges drawn a shade apart do not).</summary>
    private const int Apart = 48;

    /// <summary>The share of the page's pixels that may differ: a few edges blended in another order.</summary>
    private const double EdgeShare = 0.0005;

    public static TheoryData<string> SweptScreens() => [.. ControlSweepBrowserTests.Screens.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(SweptScreens))]
    public async Task Every_screen_of_the_sweep_draws_the_same_both_ways(string name)
    {
        var (_, scene, path) = ControlSweepBrowserTests.Screens.Single(s => s.Name == name);
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, scene, 30, SweptPlayer.Prepare, typeof(SceneList).Assembly);
        var page = await game.OpenOn(beforeLoad: Swept);
        await ControlSweepBrowserTests.Reach(page, path);
        await Hold(page, "true");
        await AssertSameBothWays(page, name);
        Assert.Empty(game.ErrorLines);
    }

    /// <summary>Moments full of looks over the world, over the controls and over panels, each held as soon as it comes.</summary>
    public static TheoryData<string, string, string, string> Moments() => new()
    {
        // The built-in player's endless run with bombs falling and one bursting.
        { "endless run busy", Level01Scene.Name, "&autoplay=1", "looks.filter(l => !l.onControl).length >= 8 && looks.some(l => l.effect)" },
        // A campaign level's skeletons, with bursts.
        { "campaign level busy", CampaignLevelScene.NameOf(4), "&autoplay=1", "looks.filter(l => !l.onControl).length >= 8 && looks.some(l => l.effect)" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public async Task A_busy_moment_draws_the_same_both_ways(string name, string scene, string query, string busy)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, scene, 1, SweptPlayer.Prepare, typeof(SceneList).Assembly);
        var page = await game.OpenOn(beforeLoad: PlayedGame.SteadyClock);
        await page.GotoAsync(game.PageAddress + query);
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2");
        await Hold(page, busy);
        await AssertSameBothWays(page, name);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task The_treasures_owned_show_in_their_colours_and_the_others_dim_both_ways(int width, int height)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 30, play =>
        {
            SweptPlayer.Prepare(play);
            play.Store.SetInt("sword", 1);
            play.Store.SetInt("rum", 1);
            play.Store.Flush();
        }, typeof(SceneList).Assembly);
        var page = await game.OpenSized(width, height, PlayedGame.SteadyClock);
        await Press(page, width, "Treasures");
        await Hold(page, "looks.filter(l => l.onControl && l.tint[3] === 1).length === 2 && looks.filter(l => l.onControl).length === 9");
        var owned = await AssertSameBothWays(page, "treasures owned " + PlayedGame.SizeName(width, height));
        // Where the sword's and the rum's pictures are pinned, the plain drawing shows them in their own colours, not the button's face.
        Assert.True(owned.PinnedLit >= 2, $"{owned.PinnedLit} owned treasures show their picture");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task The_effect_preview_shows_its_burst_mid_way_both_ways(int width, int height)
    {
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 30, SweptPlayer.Prepare, typeof(SceneList).Assembly);
        var page = await game.OpenSized(width, height, PlayedGame.SteadyClock);
        await Press(page, width, "Effects", "Default", "Replay");
        // Held while a burst shows, most of the way through its growing in.
        await Hold(page, "looks.some(l => l.onControl && l.effect) && frame.number >= (window.burstFrom ??= frame.number) + 18");
        var shown = await AssertSameBothWays(page, "effect preview " + PlayedGame.SizeName(width, height));
        Assert.True(shown.PinnedLit >= 1, "no burst shows on the preview");
    }

    /// <summary>Taps each caption in turn once its button is usable, or clicks it in a window.</summary>
    private static async Task Press(IPage page, int width, params string[] captions)
    {
        foreach (var caption in captions)
        {
            await PlayedGame.WaitForUsable(page, caption);
            await PlayedGame.Press(page, caption, touch: width == 0);
        }
    }

    /// <summary>A tab on the steady display clock, with the sweep's script that reaches a screen as a player does.</summary>
    private static async Task Swept(IPage page)
    {
        await PlayedGame.SteadyClock(page);
        await page.AddInitScriptAsync(ControlSweepScript.Text);
    }

    /// <summary>
    /// Holds the page still once <paramref name="moment"/> (a page expression over <c>frame</c> and
    /// <c>looks</c>) holds: the display clock stops, so the game steps no more and both drawings are of one time.
    /// </summary>
    private static async Task Hold(IPage page, string moment)
    {
        await PlayedGame.WaitFor(page, $@"(() => {{
            const frame = boomfallPage.frame, looks = frame.looks;
            if (!({moment})) return false;
            window.displayStepMs = 0;
            return true;
        }})()");
        await PlayedGame.WaitForRefreshes(page, 3);
    }

    private sealed class Drawn
    {
        public int Differing { get; set; }
        public int Total { get; set; }
        public string Where { get; set; } = "";
        public int PinnedLit { get; set; }
    }

    /// <summary>Shoots the held page drawn the fast way and the plain way, and holds them to be the same but for edges.</summary>
    private static async Task<Drawn> AssertSameBothWays(IPage page, string name)
    {
        var fast = await page.ScreenshotAsync();
        await page.EvaluateAsync("() => { boomfallPage.plainDrawing = true; }");
        await PlayedGame.WaitForRefreshes(page, 3);
        var plain = await page.ScreenshotAsync();
        await page.EvaluateAsync("() => { boomfallPage.plainDrawing = false; }");
        var file = "drawing-" + name.Replace(' ', '-');
        await File.WriteAllBytesAsync(PlayedGame.ShotPath(file + "-fast"), fast);
        await File.WriteAllBytesAsync(PlayedGame.ShotPath(file + "-plain"), plain);

        var drawn = await page.EvaluateAsync<Drawn>(Compare, new[] { Convert.ToBase64String(fast), Convert.ToBase64String(plain) });
        Assert.True(drawn.Differing <= drawn.Total * EdgeShare,
            $"{name}: {drawn.Differing} of {drawn.Total} pixels differ between the fast and the plain drawing, within {drawn.Where} (CSS px)");
        return drawn;
    }

    /// <summary>
    /// The two shots' pixels compared: how many differ and the box they lie in; and how many looks pinned to a
    /// control at full tint show in the plain shot at their middle, in other colours than the control beside them.
    /// </summary>
    private static readonly string Compare = @"async ([fast, plain]) => {
        const read = async text => {
            const bytes = Uint8Array.from(atob(text), c => c.charCodeAt(0));
            const bitmap = await createImageBitmap(new Blob([bytes], { type: 'image/png' }));
            const c = new OffscreenCanvas(bitmap.width, bitmap.height).getContext('2d');
            c.drawImage(bitmap, 0, 0);
            return c.getImageData(0, 0, bitmap.width, bitmap.height);
        };
        const a = await read(fast), b = await read(plain);
        const ratio = a.width / window.innerWidth;
        let differing = 0, left = Infinity, top = Infinity, right = -1, bottom = -1;
        for (let y = 0; y < a.height; y++)
            for (let x = 0; x < a.width; x++) {
                const i = (y * a.width + x) * 4;
                if (Math.abs(a.data[i] - b.data[i]) <= " + Apart + @" && Math.abs(a.data[i + 1] - b.data[i + 1]) <= " + Apart + @" && Math.abs(a.data[i + 2] - b.data[i + 2]) <= " + Apart + @") continue;
                differing++;
                left = Math.min(left, x); right = Math.max(right, x); top = Math.min(top, y); bottom = Math.max(bottom, y);
            }
        const where = differing === 0 ? '' : `${Math.round(left / ratio)},${Math.round(top / ratio)} to ${Math.round(right / ratio)},${Math.round(bottom / ratio)}`;
        const pixel = (x, y) => { const i = (Math.round(y * ratio) * b.width + Math.round(x * ratio)) * 4; return [b.data[i], b.data[i + 1], b.data[i + 2]]; };
        const f = boomfallPage.frame;
        const pinnedLit = f.looks.filter(l => l.onControl && l.tint[3] === 1).filter(l => {
            const at = boomfallPage.worldToClient(l.x, l.y);
            const under = f.widgets.filter(w => (w.kind === 'button' || w.kind === 'picture') && w.order <= l.order && w.w < f.width
                && boomfallPage.screenToClient(w.x, 0).x <= at.x && at.x <= boomfallPage.screenToClient(w.x + w.w, 0).x
                && boomfallPage.screenToClient(0, w.y + w.h).y <= at.y && at.y <= boomfallPage.screenToClient(0, w.y).y)
                .reduce((top, w) => !top || w.order >= top.order ? w : top, null);
            if (!under) return false;
            const look = pixel(at.x, at.y), beside = pixel(boomfallPage.screenToClient(under.x + under.w * 0.06, 0).x, at.y);
            return look.some((v, k) => Math.abs(v - beside[k]) > 40);
        }).length;
        return { differing, total: a.width * a.height, where, pinnedLit };
    }";
}
