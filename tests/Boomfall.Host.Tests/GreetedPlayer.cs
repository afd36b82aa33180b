using Boomfall.Platform.Harness;

namespace Boomfall.Host.Tests;

/// <summary>A player the menu does not greet: the prompts answered and the day's gift taken, with the given keys set to 1.</summary>
internal static class GreetedPlayer
{
    public static void Prepare(Playtest play, params string[] keys)
    {
        foreach (var key in keys.Concat(["rated", "tooksurvey"])) play.Store.SetInt(key, 1);
        play.Store.SetInt("saveday", DateTime.Now.Day);
        play.Store.SetInt("savemonth", DateTime.Now.Month);
        play.Store.SetInt("savedtimeunlock", (int)(DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds);
        play.Store.Flush();
    }
}
