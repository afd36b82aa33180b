using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Town;

/// <summary>
/// For tests that pass through the main menu without looking at its daily gift or its prompts:
/// today's gift is already paid, the rate and survey prompts were answered before, and a player
/// meant to stay signed out has no network, as the menu signs in over any other.
/// </summary>
internal static class DailyGiftPaid
{
    public static void Quiet(Playtest play, bool signedIn)
    {
        NothingQueued(play.Store, play.WallClock);
        play.Runtime.Device.Reachability = signedIn ? Reachability.LocalNetwork : Reachability.None;
    }

    /// <summary>Today's gift is paid and the rate and survey prompts were answered on an earlier visit, so none covers the menu.</summary>
    public static void NothingQueued(PrefStore store, IWallClock clock)
    {
        Today(store, clock);
        PromptsAnswered(store);
    }

    /// <summary>The menu's rate and survey prompts were answered on an earlier visit.</summary>
    public static void PromptsAnswered(PrefStore store)
    {
        store.SetInt("rated", 1);
        store.SetInt("tooksurvey", 1);
    }

    public static void Today(PrefStore store, IWallClock clock)
    {
        store.SetInt("saveday", clock.LocalNow.Day);
        store.SetInt("savemonth", clock.LocalNow.Month);
        store.SetInt("savedtimeunlock", (int)(clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
    }
}
