using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Autoplay;

/// <summary>The figures of a run as the headless program prints them.</summary>
public static class RunSummary
{
    public static string Describe(Runtime runtime)
    {
        var thisRun = displayMain.destroyed - runtime.Prefs.GetInt("destroyes");
        return string.Create(CultureInfo.InvariantCulture,
            $"score {displayMain.actualscore}, cash {displayMain.cash}, level {displayMain.level}, bombs destroyed {thisRun} (lifetime {displayMain.destroyed}), lives {Math.Max(0, displayMain.actualhp)}, game time {runtime.Clock.GameTime:0.0} s");
    }
}
