using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>
/// Shows the ad network's interstitial each time its object is enabled, from campaign level 3 on
/// and at most once per cool-down of the registered <see cref="CourtineHandler"/>.
/// </summary>
public sealed class ShowScreenAd : Behaviour
{
    public const string Location = "Default";

    protected override void Enabled()
    {
        var keeper = CourtineHandler.Instance;
        // Without a live keeper no cool-down could follow the ad, so none is shown.
        if (Prefs.GetInt("campingLevel") < 3 || !IsAlive(keeper) || keeper!.adColdDown) return;
        var network = Runtime.Services.Network;
        if (!network.HasInterstitial(Location))
        {
            network.CacheInterstitial(Location);
            return;
        }
        Runtime.Services.Analytics.Custom("VariousStatistic", new Dictionary<string, object> { ["MobileStaticAdShown"] = 1 });
        keeper.adColdDown = true;
        keeper.CanWatchAd();
        network.ShowInterstitial(Location);
    }
}
