using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>Where the ads sit: the video offers of the shop, the town and the menu, and the menu's interstitial and privacy button.</summary>
public static class AdPlaces
{
    public const string ShopOffer = "adcontroler";
    public const string TownOffer = "adtown";
    public const string BoostOffer = "adcamping";
    public const string PrivacyButton = "adprivacy";

    /// <summary>The shop's gold and diamond offer, between its back and save buttons.</summary>
    public static adcontroler Shop(SceneBuilder b, Node panel) =>
        VideoOfferPanel.Add<adcontroler>(b, ShopOffer, new ScreenRect(190, 30, 160, 70), "Free gold",
            "Watch a video for 1000 gold and 2 diamonds?", panel);

    /// <summary>The town's material offer.</summary>
    public static adtown Town(SceneBuilder b, Node panel) =>
        VideoOfferPanel.Add<adtown>(b, TownOffer, new ScreenRect(190, 30, 160, 70), "Materials",
            "Watch a video for one of each building material?", panel);

    /// <summary>
    /// The campaign slow-down offer, the interstitial shown on coming back to the menu with its
    /// cool-down keeper, and the button that withdraws consent to ad tracking.
    /// </summary>
    public static void Menu(SceneBuilder b)
    {
        VideoOfferPanel.Add<adcamping>(b, BoostOffer, new ScreenRect(5, 165, 110, 90), "Boost",
            "Watch a video to slow down your next campaign level?");
        b.Node("adcooldown").Add<CourtineHandler>();
        b.Node("adscreen").Add<ShowScreenAd>();
        var privacy = b.Node(PrivacyButton).Add<ChartboostPrivacyHandle>();
        UiParts.Button(b, PrivacyButton + "-button", new ScreenRect(425, 165, 110, 90), "No ad tracking", privacy.Node).Bind(privacy.DisableAnalitycs);
    }
}
