using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Town;

/// <summary>
/// For tests that pass through the main menu without looking at its daily gift: today's gift is
/// already paid, and a player meant to stay signed out has no network, as the menu signs in over any other.
/// </summary>
internal static class DailyGiftPaid
{
    public static void Quiet(Playtest play, bool signedIn)
    {
        Today(play.Store, play.WallClock);
        play.Runtime.Device.Reachability = signedIn ? Reachability.LocalNetwork : Reachability.None;
    }

    public static void Today(PrefStore store, IWallClock clock)
    {
        store.SetInt("saveday", clock.LocalNow.Day);
        store.SetInt("savemonth", clock.LocalNow.Month);
        store.SetInt("savedtimeunlock", (int)(clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
    }
}
