using Boomfall.Game.Scenes;
using Microsoft.Playwright;
using Xunit.Abstractions;

namespace Boomfall.Host.Tests;

/// <summary>
/// On a touch phone, every usable control shown on each screen a player reaches is tapped as a
/// finger would, each from that screen: something the player can see must follow (a panel, a
/// changed text, value or picture, another scene, a page dialog).
/// </summary>
public sealed class ControlSweepBrowserTests(BrowserFixture browser, ITestOutputHelper output) : IClassFixture<BrowserFixture>
{
    private static readonly string[] Closers = ["Close", "Back", "Cancel", "OK", "Later"];

    // The sweep waits on the game's frames, never on the clock: a busy machine steps them later, never fewer.
    /// <summary>The game's frames within which a tap is answered (a service screen, a pop-up, a caption's answer): ten seconds of game time.</summary>
    private const int AnswerFrames = 600;

    /// <summary>The game's frames within which a screen settles, or the player is taken away from it: half a minute of game time.</summary>
    private const int SettlingFrames = 1800;

    /// <summary>The frames over which the screen is watched before a tap, for what changes by itself.</summary>
    private const int WatchFrames = 15;

    /// <summary>The frames over which the controls must stay the same to count as settled: a third of a second.</summary>
    private const int StillFrames = 20;

    /// <summary>A path step that waits, as a player does, until the control of that caption is usable.</summary>
    private const string Until = "until:";

    /// <summary>Each screen: its name, the scene it is in, and the captions tapped from the scene's start to reach it.</summary>
    internal static readonly (string Name, string Scene, string[] Path)[] Screens =
    [
        ("menu", MainMenuScene.Name, []),
        ("menu settings", MainMenuScene.Name, ["Settings"]),
        ("menu customise", MainMenuScene.Name, ["Customise"]),
        ("menu stats", MainMenuScene.Name, ["Stats"]),
        ("menu treasures", MainMenuScene.Name, ["Treasures"]),
        ("menu effects", MainMenuScene.Name, ["Effects"]),
        ("menu effect preview", MainMenuScene.Name, ["Effects", "Default"]),
        ("menu campaign", MainMenuScene.Name, ["Campaign"]),
        ("menu about", MainMenuScene.Name, ["About"]),
        ("menu cloud", MainMenuScene.Name, ["Cloud"]),
        ("menu potions", MainMenuScene.Name, ["Potions"]),
        ("menu boost offer", MainMenuScene.Name, ["Boost"]),
        ("town", TownScene.Name, []),
        ("town buildings", TownScene.Name, ["Buildings"]),
        ("town exchange", TownScene.Name, ["Exchange"]),
        ("town number room", TownScene.Name, ["Number room"]),
        ("town income", TownScene.Name, ["Income"]),
        ("shop", ShopScene.Name, []),
        ("endless run", Level01Scene.Name, []),
        ("endless run paused", Level01Scene.Name, ["II"]),
        ("endless game over", Level01Scene.Name, [Until + "Give up"]),
        ("campaign level", CampaignLevelScene.NameOf(0), []),
        ("end screen", GameOverScene.Name, []),
    ];

    /// <summary>
    /// Controls rightly left out, by screen and caption: the tab a player is already on shows
    /// nothing new, and while the run is paused no spell is cast.
    /// </summary>
    private static readonly (string Screen, string Caption)[] LeftOut =
        [("town", "Town"), .. new[] { "1 Time", "2 Light", "3 Wall", "4 Fire" }.Select(spell => ("endless run paused", spell))];

    private const double AdSeconds = 30;

    /// <summary>How many screens are swept at once, each in its own tab.</summary>
    private const int AtOnce = 4;

    [Fact]
    public async Task Every_control_shown_on_every_screen_answers_a_tap_with_something_the_player_sees()
    {
        using var turns = new SemaphoreSlim(AtOnce);
        var swept = await Task.WhenAll(Screens.Select(async screen =>
        {
            await turns.WaitAsync();
            try
            {
                return await Sweep(screen.Name, screen.Scene, screen.Path);
            }
            finally
            {
                turns.Release();
            }
        }));
        foreach (var (log, _) in swept) output.WriteLine(log);
        var dead = swept.Select(s => s.Dead).Where(d => d != "").ToArray();
        Assert.True(dead.Length == 0, string.Join("\n", dead));
    }

    /// <summary>Taps each control of one screen; gives what each tap answered, and the controls that answered nothing.</summary>
    private async Task<(string Log, string Dead)> Sweep(string name, string scene, string[] path)
    {
        var log = new System.Text.StringBuilder($"{name}:\n");
        // Ads last as long as the game's own: one that comes by itself stays over the screen until it is skipped.
        await using var game = await PlayedGame.Start(browser.Browser, SceneList.RegisterAll, scene, AdSeconds, SweptPlayer.Prepare, typeof(SceneList).Assembly);
        var page = await game.OpenOn();
        await page.AddInitScriptAsync(ControlSweepScript.Text);
        var controls = await Reach(page, path);
        await PlayedGame.Screenshot(page, "sweep-" + name.Replace(' ', '-'));
        if (controls.Length == 0) return (log.ToString(), $"The {name} screen shows no control.");

        var dead = new List<string>();
        foreach (var control in controls)
        {
            if (LeftOut.Contains((name, control.Caption))) continue;
            // A tap before may still be taking the player away (a scene loading behind its screen, an ad on
            // the way back): the screen is looked at until it stays the screen, with no page dialog over it,
            // over the moment watched before the tap. The frames it takes are counted over the reloads, each
            // of which starts the count of its own page.
            Control[] now;
            for (var stepped = 0L; ;)
            {
                var from = await PlayedGame.FrameNumber(page);
                now = await Back(page, controls);
                if (!On(now, controls))
                {
                    log.AppendLine("  again from the start of the scene");
                    now = await Reach(page, path);
                    from = 0;
                }
                await page.EvaluateAsync("() => sweep.watch()");
                await PlayedGame.WaitForFrames(page, WatchFrames);
                await page.EvaluateAsync("() => sweep.still()");
                now = await Controls(page);
                stepped += await PlayedGame.FrameNumber(page) - from;
                if ((On(now, controls) && await page.EvaluateAsync<bool>("() => sweep.uncovered()")) || stepped >= SettlingFrames) break;
            }
            if (!now.Any(c => c.Key == control.Key)) continue;
            var tapped = await PlayedGame.FrameNumber(page);
            await page.Touchscreen.TapAsync(control.X, control.Y);
            var answer = await page.WaitForFunctionAsync($"() => sweep.answer({tapped + AnswerFrames})", null,
                new PageWaitForFunctionOptions { Timeout = PlayedGame.RunLimitMs, PollingInterval = 50 });
            var seen = await answer.JsonValueAsync<Answer>();
            if (seen.Seen == "") dead.Add($"\"{control.Caption}\" ({control.Key})");
            else log.AppendLine($"  \"{control.Caption}\" ({control.Key}): {seen.Seen}");
            await Settle(page);
        }
        if (game.ErrorLines.Count > 0) dead.Add("page errors: " + string.Join(" | ", game.ErrorLines));
        return (log.ToString(), dead.Count == 0 ? "" : $"On the {name} screen nothing visible follows a tap on: " + string.Join(", ", dead));
    }

    private sealed class Answer
    {
        public string Seen { get; set; } = "";
    }

    internal sealed class Control
    {
        public string Key { get; set; } = "";
        public string Caption { get; set; } = "";
        public float X { get; set; }
        public float Y { get; set; }
    }

    /// <summary>The screen from the start of its scene, reloaded: each caption of the path tapped once the one before has settled.</summary>
    internal static async Task<Control[]> Reach(IPage page, string[] path)
    {
        await page.ReloadAsync();
        await PlayedGame.WaitFor(page, "boomfallPage.frames > 2 && window.sweep !== undefined");
        var controls = await Settle(page);
        foreach (var caption in path)
        {
            if (caption.StartsWith(Until, StringComparison.Ordinal))
            {
                await PlayedGame.WaitForUsable(page, caption[Until.Length..], PlayedGame.RunLimitMs);
                controls = await Settle(page);
                continue;
            }
            await PlayedGame.Press(page, caption, touch: true);
            var before = controls;
            var until = await PlayedGame.FrameNumber(page) + SettlingFrames;
            do controls = await Settle(page);
            while (Same(controls, before) && await PlayedGame.FrameNumber(page) < until);
        }
        return controls;
    }

    /// <summary>Back on the screen as a player comes back: by a button that closes what the last tap opened, if there is one.</summary>
    private static async Task<Control[]> Back(IPage page, Control[] screen)
    {
        // A page dialog (a video, the boards) closes by its own button, unless it has ended by itself.
        if (await page.QuerySelectorAsync("#overlay-button:visible") is { } dialogButton && await dialogButton.BoundingBoxAsync() is { } box)
        {
            await page.Touchscreen.TapAsync(box.X + box.Width / 2, box.Y + box.Height / 2);
            await PlayedGame.WaitFor(page, "document.getElementById('overlay').hidden");
        }
        var now = await Controls(page);
        if (On(now, screen)) return now;
        var close = now.FirstOrDefault(c => Closers.Contains(c.Caption));
        if (close == null) return now;
        await page.Touchscreen.TapAsync(close.X, close.Y);
        return await Settle(page);
    }

    /// <summary>Waits until the controls a finger can tap stay the same over a third of a second of frames, and gives them.</summary>
    private static async Task<Control[]> Settle(IPage page)
    {
        var controls = await Controls(page);
        for (var waited = 0; ; waited += StillFrames)
        {
            await PlayedGame.WaitForFrames(page, StillFrames);
            var now = await Controls(page);
            if ((Same(now, controls) && now.Length > 0) || waited >= SettlingFrames) return now;
            controls = now;
        }
    }

    private static async Task<Control[]> Controls(IPage page) => await page.EvaluateAsync<Control[]>("() => sweep.controls()");

    /// <summary>Whether the controls shown are the screen's, some perhaps no longer usable after an earlier tap.</summary>
    private static bool On(Control[] now, Control[] screen) => now.Length > 0 && now.All(c => screen.Any(s => s.Key == c.Key));

    private static bool Same(Control[] a, Control[] b) => a.Select(c => c.Key).Order().SequenceEqual(b.Select(c => c.Key).Order());
}
