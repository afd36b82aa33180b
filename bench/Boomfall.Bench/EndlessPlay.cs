using Boomfall.Game.Autoplay;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;

namespace Boomfall.Bench;

/// <summary>The endless run played by the built-in player in a fresh game, for a number of frames with the field in play.</summary>
public static class EndlessPlay
{
    public const int TenMinutes = 36_000;

    private static PlaySession? measured;

    /// <summary>A fresh game on the endless run: the game's statics as in a new process, the seed, services in the folder.</summary>
    public static PlaySession Start(string folder, ulong seed = 1)
    {
        FreshProcess.Reset(typeof(displayMain).Assembly);
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, ServiceFolder = folder });
        SceneList.RegisterAll(runtime.Stage);
        return new PlaySession(runtime, Level01Scene.Name);
    }

    /// <summary>Steps until <paramref name="playFrames"/> frames have had the field in play; the menus between runs are stepped too.</summary>
    public static PlaySession Play(PlaySession session, int playFrames)
    {
        while (session.PlayFrames < playFrames) session.Step();
        return session;
    }

    /// <summary>One ten-minute play outside the measurement, for the figures the columns show.</summary>
    public static PlaySession Measured()
    {
        if (measured != null) return measured;
        var folder = Directory.CreateTempSubdirectory("boomfall-bench-").FullName;
        try
        {
            return measured = Play(Start(folder), TenMinutes);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
