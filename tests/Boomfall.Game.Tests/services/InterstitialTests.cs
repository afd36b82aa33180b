/*
 * Checks when a full-screen ad may show, by opening scenes and counting entries in the ad
 * network's journal. Keeper seeds the campaign level and the cache and opens the scene, Enable
 * switches the ad's object on and off to make one attempt, and Shown counts the result. A second
 * attempt depends on adColdDown of the registered CourtineHandler.Instance, so the later tests
 * follow that instance through time, scene changes and removal.
 */
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;

namespace Boomfall.Game.Tests.GameServices;

public class InterstitialTests
{
    private const string Default = "Default";

    /// <summary>
    /// The level is seeded and the ad cached before the scene opens; with cached false the network
    /// has nothing to show, which leads to a request instead.
    /// </summary>
    private static AdPlay Keeper(int campingLevel, bool cached = true)
    {
        var ads = new AdPlay(store => store.SetInt("campingLevel", campingLevel));
        if (cached) ads.Play.AdNetwork.CachedInterstitial.Add(Default);
        ads.Open(AdPlay.KeeperScene);
        return ads;
    }

    /// <summary>Switches the interstitial's object on (which shows one when it may) and off again.</summary>
    private static void Enable(AdPlay ads)
    {
        var screen = ads.Node(AdPlay.Screen);
        screen.SetActive(true);
        ads.Play.Frames(1);
        screen.SetActive(false);
        ads.Play.Frames(1);
    }

    private static long Shown(AdPlay ads) => ads.Play.AdNetwork.Journal.CountOf("ShowInterstitial");

    [Theory]
    [InlineData(2, true, 0, 0)]
    [InlineData(2, false, 0, 0)]
    [InlineData(3, false, 0, 1)]
    [InlineData(3, true, 1, 0)]
    public void From_campaign_level_three_a_cached_interstitial_shows_otherwise_one_is_asked_for(int campingLevel, bool cached, int shown, int asked)
    {
        using var ads = Keeper(campingLevel, cached);
        Enable(ads);

        Assert.Equal(shown, Shown(ads));
        Assert.Equal(asked, ads.Play.AdNetwork.Journal.CountOf("CacheInterstitial"));
        // Only an ad that was really shown starts the cool-down; a level too low or a mere request
        // leaves it off.
        Assert.Equal(shown == 1, CourtineHandler.Instance!.adColdDown);
        var events = ads.Play.Analytics.Events.Where(e => e.Name == "VariousStatistic").ToList();
        Assert.Equal(shown, events.Count);
        if (shown == 1) Assert.Equal(new Dictionary<string, object> { ["MobileStaticAdShown"] = 1 }, events[0].Parameters);
        if (shown == 1) Assert.Contains("ShowInterstitial " + Default, ads.Play.AdNetwork.Journal);
    }

    /// <summary>
    /// The two waits run one after the other: after 125 paused seconds, 299.5 played ones still
    /// leave it cooling and 300.5 end it. The 400 row shows that extra paused time takes nothing
    /// off the 300.
    /// </summary>
    [Theory]
    [InlineData(125, 299.5, true)]
    [InlineData(125, 300.5, false)]
    [InlineData(400, 299.5, true)]
    public void The_cool_down_waits_125_real_seconds_then_300_of_game_time(double pausedSeconds, double playedSeconds, bool stillCooling)
    {
        using var ads = Keeper(3);
        Enable(ads);
        // With a fresh ad in the cache, only the cool-down can hold back the second show.
        ads.Play.AdNetwork.CachedInterstitial.Add(Default);

        // Paused, game time stands still: only the real-time part can pass.
        ads.Play.Clock.Scale = 0;
        ads.Play.Seconds(pausedSeconds);
        ads.Play.Clock.Scale = 1;
        ads.Play.Seconds(playedSeconds);
        Assert.Equal(stillCooling, CourtineHandler.Instance!.adColdDown);

        Enable(ads);
        Assert.Equal(stillCooling ? 1 : 2, Shown(ads));
    }

    [Fact]
    public void The_first_keeper_alive_stays_registered_across_scenes_with_its_cool_down()
    {
        using var ads = new AdPlay(store => store.SetInt("campingLevel", 5));
        ads.Open(MainMenuScene.Name);
        var keeper = CourtineHandler.Instance;
        Assert.NotNull(keeper);
        // Nothing is cached yet, so the first menu shows no ad and its keeper starts without a
        // cool-down.
        Assert.Equal(0, Shown(ads));

        ads.Play.AdNetwork.CachedInterstitial.Add(Default);
        ads.Open(ShopScene.Name);
        ads.Open(MainMenuScene.Name);
        Assert.Same(keeper, CourtineHandler.Instance);
        Assert.Equal(1, Shown(ads));
        Assert.True(keeper!.adColdDown);

        // Another ad is ready, yet the count stays at 1 because the kept keeper is still cooling
        // down from the previous menu visit.
        ads.Play.AdNetwork.CachedInterstitial.Add(Default);
        ads.Open(ShopScene.Name);
        ads.Open(MainMenuScene.Name);
        Assert.Same(keeper, CourtineHandler.Instance);
        Assert.Equal(1, Shown(ads));
        // The kept keeper and this menu's own; earlier menus' went with their scenes.
        Assert.Equal(2, ads.Play.Runtime.Nodes.Count(n => n.Alive && n.Get<CourtineHandler>() != null));
    }

    [Fact]
    public void A_keeper_removed_with_its_object_leaves_the_place_to_the_next_one()
    {
        using var ads = Keeper(3);
        var first = CourtineHandler.Instance!;
        // Once the registered keeper's node is gone, the next scene's keeper must take its place,
        // alive and without an inherited cool-down, or the show below would not happen.
        ads.Play.Runtime.Remove(first.Node);
        ads.Open(AdPlay.KeeperScene);
        Assert.NotSame(first, CourtineHandler.Instance);
        Assert.True(CourtineHandler.Instance!.Node.Alive);
        Enable(ads);
        Assert.Equal(1, Shown(ads));
    }
}
