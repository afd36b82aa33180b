using Boomfall.Platform.Store;

namespace Boomfall.Game.Town;

/// <summary>
/// The guard of time-based rewards against a clock set back: the largest time ever seen is kept
/// under a key, and a check at an earlier time does nothing.
/// </summary>
public static class clockguard
{
    /// <summary>Keeps <paramref name="now"/> when it is the largest time seen; false when the clock stands behind it.</summary>
    public static bool Check(PrefStore prefs, string key, float now)
    {
        var seen = prefs.GetFloat(key);
        if (now > seen) prefs.SetFloat(key, now);
        return now >= seen;
    }

    /// <summary>The same guard over whole seconds stored as an int.</summary>
    public static bool Check(PrefStore prefs, string key, int now)
    {
        var seen = prefs.GetInt(key);
        if (now > seen) prefs.SetInt(key, now);
        return now >= seen;
    }
}
