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

    /// <summary>The shop's gold and diamond offer, in the shop's bottom bar between its back and save buttons.</summary>
    public static adcontroler Shop(SceneBuilder b, Node panel, Node bar) =>
        VideoOfferPanel.Add<adcontroler>(b, ShopOffer, Place.Fill, "Free gold",
            "Watch a video for 1000 gold and 2 diamonds?", panel, bar);

    /// <summary>The town's material offer, its button filling a place in the town's bottom bar; it is one of the town's panels.</summary>
    public static adtown Town(SceneBuilder b, Node panel, Node? bar = null)
    {
        var place = bar == null ? UiParts.Stage(new ScreenRect(190, 30, 160, 70)) : Place.Fill;
        var offer = VideoOfferPanel.Add<adtown>(b, TownOffer, place, "Materials",
            "Watch a video for one of each building material?", panel, bar ?? panel);
        TownScene.Grouped(offer.panell!, offer.cancel);
        return offer;
    }

    /// <summary>
    /// The campaign slow-down offer, the interstitial shown on coming back to the menu with its
    /// cool-down keeper, and the button that withdraws consent to ad tracking.
    /// </summary>
    public static void Menu(SceneBuilder b, MenuFace face)
    {
        VideoOfferPanel.Add<adcamping>(b, BoostOffer, Place.Fill, "Boost",
            "Watch a video to slow down your next campaign level?", null, face[BoostOffer]);
        b.Node("adcooldown").Add<CourtineHandler>();
        b.Node("adscreen").Add<ShowScreenAd>();
        var privacy = b.Node(PrivacyButton, face[PrivacyButton]).Add<ChartboostPrivacyHandle>();
        privacy.button = UiParts.Button(b, PrivacyButton + "-button", Place.Fill, "No ad tracking", privacy.Node).Bind(privacy.DisableAnalitycs);
        privacy.caption = UiParts.Caption(privacy.button);
    }
}
