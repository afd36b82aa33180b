using Boomfall.Platform.Engine;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Town;

/// <summary>
/// The date the daily gift goes by: the local date in the time zone the device had at the first
/// daily check, kept under "giftzone" (minutes east of UTC). Changing the device's zone never
/// makes a new day; only UTC moving on does.
/// </summary>
public static class GiftCalendar
{
    public const string ZoneKey = "giftzone";

    // The widest zones in use are UTC-12 and UTC+14.
    private const int WidestZoneMinutes = 14 * 60;

    public static DateTime Today(PrefStore prefs, IWallClock clock)
    {
        if (!prefs.Has(ZoneKey)) prefs.SetInt(ZoneKey, (int)Math.Round((clock.LocalNow - clock.UtcNow).TotalMinutes));
        var zone = Math.Clamp(prefs.GetInt(ZoneKey), -WidestZoneMinutes, WidestZoneMinutes);
        return clock.UtcNow.AddMinutes(zone);
    }
}
