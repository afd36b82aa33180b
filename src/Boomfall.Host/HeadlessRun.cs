using System.Diagnostics;
using System.Globalization;
using Boomfall.Game.Autoplay;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;

namespace Boomfall.Host;

/// <summary>
/// Plays a scene without a display, as fast as the machine goes, with the built-in player
/// tapping, and prints a summary: the frames and times, then the play's own figures. A campaign
/// level ends at its win or loss (or after the seconds, an hour unless given); the endless run goes
/// on through new runs until the seconds are up (a minute unless given).
/// </summary>
public static class HeadlessRun
{
    public const double DefaultSeconds = 60;
    public const double DefaultLevelSeconds = 3600;

    public static int Run(Runtime runtime, string scene, double? seconds, TextWriter output)
    {
        if (!runtime.Stage.Has(scene))
        {
            output.WriteLine($"No scene named '{scene}'. Scenes: {string.Join(", ", runtime.Stage.Names)}");
            return 2;
        }
        var session = new PlaySession(runtime, SceneList.Opening(runtime, scene));
        var limit = seconds ?? (session.Level != null ? DefaultLevelSeconds : DefaultSeconds);
        var frames = (long)Math.Ceiling(limit / runtime.Options.FrameLength);
        var watch = Stopwatch.StartNew();
        for (long f = 0; f < frames && !session.Over && !runtime.Device.QuitAsked; f++) session.Step();
        watch.Stop();
        runtime.Shutdown();
        var c = runtime.Clock;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"scene {runtime.Stage.ActiveName}: {c.Frame} frames, real {c.RealTime:0.0} s, game {c.GameTime:0.0} s, objects {runtime.Nodes.Count}, errors {runtime.Log.ErrorLines.Count}, took {watch.Elapsed.TotalMilliseconds:0} ms"));
        if (session.Level != null) output.WriteLine(RunSummary.Level(session));
        else if (session.Endless) output.WriteLine(RunSummary.Endless(session));
        output.WriteLine(RunSummary.Describe(runtime));
        return 0;
    }
}
