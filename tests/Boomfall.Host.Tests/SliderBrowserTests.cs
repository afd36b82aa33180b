using System.Globalization;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Microsoft.Playwright;

namespace Boomfall.Host.Tests;

/// <summary>The settings' volume sliders in the page: the knob follows a finger or the mouse from the press to the release.</summary>
public sealed class SliderBrowserTests(BrowserFixture browser) : IClassFixture<BrowserFixture>, IAsyncLifetime
{
    private const string StoreKey = "boomfall/prefs.json";

    private PlayedGame game = null!;

    public async Task InitializeAsync() =>
        game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, MainMenuScene.Name, 1, QuietMenu, typeof(SceneList).Assembly);

    public async Task DisposeAsync() => await game.DisposeAsync();

    /// <summary>A player who has answered the menu's prompts and had today's gift, so the menu opens on nothing.</summary>
    internal static void QuietMenu(Playtest play)
    {
        foreach (var key in new[] { "rated", "tooksurvey", "campingunlocked" }) play.Store.SetInt(key, 1);
        var now = DateTime.Now;
        play.Store.SetInt("saveday", now.Day);
        play.Store.SetInt("savemonth", now.Month);
        play.Store.SetInt("savedtimeunlock", (int)(DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds);
        play.Store.Flush();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1280, 800)]
    public async Task The_music_knob_follows_the_finger_or_the_mouse_until_the_release_and_the_volume_is_kept(int width, int height)
    {
        var touch = width == 0;
        var page = await game.OpenOn(touch ? null : new ViewportSize { Width = width, Height = height });
        await PlayedGame.WaitForUsable(page, "Settings");
        await PlayedGame.Press(page, "Settings", touch);
        await PlayedGame.WaitForLabel(page, "Music");
        var track = await Track(page, "Music");

        var finger = await Finger.Down(page, touch, track.At(1), track.Y);
        foreach (var fraction in new[] { 0.3f, 0.75f, 0.5f })
        {
            await finger.MoveTo(track.At(fraction), track.Y + 20);
            await WaitForKnob(page, fraction);
        }
        await PlayedGame.Screenshot(page, "settings-slider-dragged-" + (touch ? "phone" : "desktop"));
        await finger.Up();
        await PlayedGame.WaitFor(page, $"Math.abs((JSON.parse(localStorage.getItem('{StoreKey}') ?? '{{}}').values?.musicvalue?.float ?? 1) - 0.5) < 0.03");

        // Lifted, the finger no longer holds it: a move of the mouse or a tap elsewhere leaves it.
        await page.Mouse.MoveAsync(track.At(0.9f), track.Y);
        await PlayedGame.WaitFor(page, $"boomfallPage.frames > {await page.EvaluateAsync<int>("() => boomfallPage.frames")} + 10");
        await WaitForKnob(page, 0.5f);
    }

    private sealed record TrackPlace(float Start, float End, float Y)
    {
        public float At(float fraction) => Start + (End - Start) * fraction;
    }

    /// <summary>Where the knob's middle is at the ends of the slider beside the caption, and the track's height, in CSS pixels.</summary>
    private static async Task<TrackPlace> Track(IPage page, string caption)
    {
        var at = await page.EvaluateAsync<float[]>(@"caption => {
            const c = boomfallPage.frame.widgets.find(w => w.kind === 'label' && w.text === caption);
            const s = boomfallPage.frame.widgets.find(w => w.kind === 'slider' && Math.abs(w.y + w.h / 2 - (c.y + c.h / 2)) < 1);
            const r = s.h * 0.42;
            const start = boomfallPage.screenToClient(s.x + r, s.y + s.h / 2);
            const end = boomfallPage.screenToClient(s.x + s.w - r, s.y + s.h / 2);
            return [start.x, end.x, start.y];
        }", caption);
        return new TrackPlace(at[0], at[1], at[2]);
    }

    private static Task WaitForKnob(IPage page, float fraction) =>
        PlayedGame.WaitFor(page, "boomfallPage.frame.widgets.some(w => w.kind === 'slider' && w.usable && Math.abs(w.fraction - "
            + fraction.ToString(CultureInfo.InvariantCulture) + ") < 0.02)");
}
