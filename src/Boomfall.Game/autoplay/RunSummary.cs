using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Autoplay;

/// <summary>The figures of a headless play as the program prints them.</summary>
public static class RunSummary
{
    public static string Describe(Runtime runtime)
    {
        var thisRun = displayMain.destroyed - runtime.Prefs.GetInt("destroyes");
        return string.Create(CultureInfo.InvariantCulture,
            $"score {displayMain.actualscore}, cash {displayMain.cash}, level {displayMain.level}, bombs destroyed {thisRun} (lifetime {displayMain.destroyed}), lives {Math.Max(0, displayMain.actualhp)}, game time {runtime.Clock.GameTime:0.0} s");
    }

    /// <summary>The endless play: runs, best score, frames and errors.</summary>
    public static string Endless(PlaySession session) => string.Create(CultureInfo.InvariantCulture,
        $"endless: runs {session.Runs}, best score {session.BestScore}, frames {session.Frames} (in play {session.PlayFrames}), live objects mean {session.MeanLive:0.0} largest {session.MostLive}, taps {session.Taps}, errors {session.Runtime.Log.ErrorLines.Count}");

    /// <summary>The campaign level: won, lost or still playing, its game time and its spawner's counts.</summary>
    public static string Level(PlaySession session)
    {
        var level = session.Level!;
        var outcome = session.Outcome switch
        {
            LevelOutcome.Won => "won",
            LevelOutcome.Lost => "lost",
            _ => "still playing",
        };
        var time = session.Over ? session.LevelTime : session.Runtime.Clock.GameTime;
        return string.Create(CultureInfo.InvariantCulture,
            $"level {level.Number} {outcome} after {time:0.0} s of game time: bombs {Count(level, "destroyedBombs")}, giants {Count(level, "destroyedGiantBombs")}, monsters {Count(level, "spawnedSkieletion")}, taps {session.Taps}, errors {session.Runtime.Log.ErrorLines.Count}");
    }

    /// <summary>A counter of the level's spawner; the spawners share these names, not a type.</summary>
    private static int Count(Scenes.CampaignLevel level, string counter)
    {
        var spawner = level.Spawner.GetField("Instance")?.GetValue(null);
        return spawner == null ? 0 : (int)(level.Spawner.GetField(counter)?.GetValue(spawner) ?? 0);
    }
}
