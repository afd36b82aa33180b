using Boomfall.Game.Autoplay;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Autoplay;

/// <summary>
/// A game under test played by the built-in player from one scene, every tap checked to be on the
/// screen and at a human pace: one finger, at least 0.13 s of real time after the last tap.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    private const double ShortestGap = 0.13;

    private double lastTap = double.NegativeInfinity;

    public PlayedGame(string scene, ulong seed = 1, Action<PrefStore>? stored = null, Viewport? viewport = null)
    {
        Play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { Seed = seed, Viewport = viewport }, typeof(displayMain).Assembly);
        stored?.Invoke(Play.Store);
        Session = new PlaySession(Play.Runtime, scene);
    }

    public Playtest Play { get; }
    public PlaySession Session { get; }
    public string Scene => Play.Runtime.Stage.ActiveName;

    /// <summary>Steps until <paramref name="done"/> holds or the game seconds run out; true when it held.</summary>
    public bool Until(Func<bool> done, double seconds)
    {
        var frames = seconds / Play.Runtime.Options.FrameLength;
        for (var f = 0; f < frames; f++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    public void Step()
    {
        Session.Step();
        if (Session.LastInput is not { } input) return;
        var now = Play.Clock.RealTime;
        Assert.True(now - lastTap >= ShortestGap - 1e-9, $"Two taps {now - lastTap:0.000} s apart in {Scene}.");
        lastTap = now;
        Assert.Single(input.Touches);
        var (w, h) = Play.Runtime.ScreenSize;
        foreach (var touch in input.Touches)
            Assert.True(touch.Screen.X >= 0 && touch.Screen.X <= w && touch.Screen.Y >= 0 && touch.Screen.Y <= h, $"A tap off the screen at {touch.Screen} in {Scene}.");
    }

    public void Dispose() => Play.Dispose();
}
