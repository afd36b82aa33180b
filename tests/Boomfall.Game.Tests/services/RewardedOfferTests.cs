/*
 * Checks that an offer pays its reward exactly when the video it asked for is completed. Each test
 * opens a scene with an offer, sets how the video service and the ad network will behave, and
 * presses through the dialog, often by way of Watch. The video service is tried first and the
 * network is the fallback. Payment is read through Paid after some frames have passed, and the two
 * journals tell which service was used.
 */
using Boomfall.Game.Scenes;
using Boomfall.Platform.Services;

namespace Boomfall.Game.Tests.GameServices;

public class RewardedOfferTests
{
    private const string ItemStore = "Item Store";

    /// <summary>
    /// Pairs each of the three offers with each AdResult value, so a new result joins the test by
    /// itself and is then expected to pay nothing.
    /// </summary>
    public static TheoryData<string, AdResult> VideoAnswers()
    {
        var data = new TheoryData<string, AdResult>();
        foreach (var offer in (string[])[AdPlaces.ShopOffer, AdPlaces.TownOffer, AdPlaces.BoostOffer])
            foreach (var result in Enum.GetValues<AdResult>()) data.Add(offer, result);
        return data;
    }

    public static TheoryData<string> Offers() => [AdPlaces.ShopOffer, AdPlaces.TownOffer, AdPlaces.BoostOffer];

    [Theory]
    [MemberData(nameof(VideoAnswers))]
    public void A_finished_video_pays_once_a_skipped_one_nothing_and_a_failed_one_asks_the_network(string offer, AdResult result)
    {
        using var ads = new AdPlay();
        ads.Open(AdPlay.SceneOf(offer));
        // The result must be chosen before Watch starts the video.
        ads.Play.VideoAds.NextResult = result;
        ads.Watch(offer);
        ads.Play.Frames(10);

        Assert.Equal(1, ads.Play.VideoAds.Journal.CountOf("Show"));
        Assert.Equal(result == AdResult.Finished ? 1 : 0, ads.Paid(offer));
        Assert.False(ads.DialogOpen(offer));
        // Only a failure turns to the network, and as nothing is cached there, it asks for a video
        // instead of showing one.
        Assert.Equal(result == AdResult.Failed ? 1 : 0, ads.Play.AdNetwork.Journal.CountOf("CacheRewarded"));
        if (result == AdResult.Failed) Assert.Contains("CacheRewarded " + ItemStore, ads.Play.AdNetwork.Journal);
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void Without_the_video_service_a_cached_network_video_pays_on_completion_and_an_uncached_one_is_asked_for(string offer)
    {
        using var ads = new AdPlay();
        ads.Open(AdPlay.SceneOf(offer));
        // Makes the video service report that it has nothing ready, which sends the offer to the
        // network.
        ads.Play.VideoAds.Ready["rewardedVideo"] = false;

        ads.Watch(offer);
        Assert.Equal(0, ads.Paid(offer));
        // The dialog stays open after the request, so the player can confirm again once the
        // network has a video.
        Assert.True(ads.DialogOpen(offer));
        Assert.Contains("CacheRewarded " + ItemStore, ads.Play.AdNetwork.Journal);
        Assert.Equal(0, ads.Play.AdNetwork.Journal.CountOf("ShowRewarded"));

        // This second confirm finds the video asked for above, plays it and pays; the video
        // service is still not used.
        ads.Play.Press(VideoOfferPanel.ConfirmName(offer));
        ads.Play.Frames(10);
        Assert.Contains("ShowRewarded " + ItemStore + " -> completes", ads.Play.AdNetwork.Journal);
        Assert.Equal(1, ads.Paid(offer));
        Assert.Equal(0, ads.Play.VideoAds.Journal.CountOf("Show"));
    }

    [Fact]
    public void A_failed_video_falls_back_to_a_cached_network_video_which_pays_once()
    {
        using var ads = new AdPlay();
        ads.Open(ShopScene.Name);
        // With a network video already cached, the failure leads straight to a show, and the
        // reward is paid once although two videos were tried.
        ads.Play.AdNetwork.CachedRewarded.Add(ItemStore);
        ads.Play.VideoAds.NextResult = AdResult.Failed;
        ads.Watch(AdPlaces.ShopOffer);
        ads.Play.Frames(10);
        Assert.Equal(1, ads.Paid(AdPlaces.ShopOffer));
    }

    // The network tells every subscriber of each completed video; an offer pays only for the one it asked for.
    [Fact]
    public void A_network_video_asked_by_someone_else_pays_no_offer()
    {
        using var ads = new AdPlay();
        ads.Open(AdPlay.OfferScene);
        ads.Play.AdNetwork.CachedRewarded.Add(ItemStore);
        // The show is started directly on the network, not through an offer, so both offers hear
        // of the completion but neither is waiting for it.
        ads.Play.AdNetwork.ShowRewarded(ItemStore);
        ads.Play.Frames(10);
        Assert.Equal(0, ads.Paid(AdPlaces.TownOffer));
        Assert.Equal(0, ads.Paid(AdPlay.OtherOffer));
    }

    [Fact]
    public void Of_two_offers_only_the_one_that_asked_last_is_paid_even_after_a_dismissed_video()
    {
        using var ads = new AdPlay();
        ads.Open(AdPlay.OfferScene);
        ads.Play.VideoAds.Ready["rewardedVideo"] = false;
        ads.Play.AdNetwork.CachedRewarded.Add(ItemStore);
        // The first network video is dismissed before its end, so OtherOffer has asked but must
        // not be paid, then or later.
        ads.Play.AdNetwork.NextRewardedCompletes = false;
        ads.Watch(AdPlay.OtherOffer);
        Assert.Equal(0, ads.Paid(AdPlay.OtherOffer));
        ads.Play.Press(VideoOfferPanel.CancelName(AdPlay.OtherOffer));

        // TownOffer now asks for its own video. If OtherOffer still counted as waiting after the
        // dismissal, this completion would pay it as well.
        ads.Play.AdNetwork.CachedRewarded.Add(ItemStore);
        ads.Watch(AdPlaces.TownOffer);
        ads.Play.Frames(10);
        Assert.Equal(1, ads.Paid(AdPlaces.TownOffer));
        Assert.Equal(0, ads.Paid(AdPlay.OtherOffer));
    }

    [Fact]
    public void A_second_press_while_the_video_plays_shows_no_second_video()
    {
        using var ads = new AdPlay();
        ads.Open(AdPlay.SceneOf(AdPlaces.TownOffer));
        ads.Play.Press(AdPlaces.TownOffer);
        ads.Play.Press(VideoOfferPanel.ConfirmName(AdPlaces.TownOffer));
        // The second confirm comes before any frames are run, while the first video is still
        // playing; it must add neither a show nor a payment.
        ads.Play.Press(VideoOfferPanel.ConfirmName(AdPlaces.TownOffer));
        ads.Play.Frames(10);
        Assert.Equal(1, ads.Play.VideoAds.Journal.CountOf("Show"));
        Assert.Equal(1, ads.Paid(AdPlaces.TownOffer));
    }

    [Fact]
    public void Cancel_closes_the_dialog_without_a_video()
    {
        using var ads = new AdPlay();
        ads.Open(ShopScene.Name);
        ads.Play.Press(AdPlaces.ShopOffer);
        Assert.True(ads.DialogOpen(AdPlaces.ShopOffer));
        ads.Play.Press(VideoOfferPanel.CancelName(AdPlaces.ShopOffer));
        Assert.False(ads.DialogOpen(AdPlaces.ShopOffer));
        // The journal must be empty of shows, as opening the dialog alone may not start a video.
        Assert.Equal(0, ads.Play.VideoAds.Journal.CountOf("Show"));
    }

    [Fact]
    public void A_video_that_ends_after_its_offer_left_with_the_scene_pays_nothing()
    {
        using var ads = new AdPlay();
        ads.Open(AdPlay.OfferScene);
        ads.Play.Press(AdPlaces.TownOffer);
        ads.Play.Press(VideoOfferPanel.ConfirmName(AdPlaces.TownOffer));
        // The scene changes between the confirm and the end of the video, so the completion
        // arrives when the offer is already gone.
        ads.Play.Load(ShopScene.Name);
        ads.Play.Frames(10);
        Assert.Equal(0, ads.Paid(AdPlaces.TownOffer));
    }
}
