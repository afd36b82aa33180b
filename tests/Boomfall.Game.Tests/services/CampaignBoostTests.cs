/*
 * Follows the boost stored under "adboost" from the watched video to the campaign level that
 * spends it, using AdPlay to open scenes and press the offer.
 */
using Boomfall.Game.Scenes;

namespace Boomfall.Game.Tests.GameServices;

public class CampaignBoostTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_boost_button_is_usable_only_while_nothing_is_banked(int banked, bool usable)
    {
        using var ads = new AdPlay(store => store.SetInt("adboost", banked));
        ads.Open(MainMenuScene.Name);
        Assert.Equal(usable, ads.Button(AdPlaces.BoostOffer).Usable);
    }

    [Fact]
    public void A_watched_boost_stays_banked_across_a_restart_until_the_next_campaign_level_uses_it()
    {
        using var ads = new AdPlay();
        ads.Open(MainMenuScene.Name);
        ads.Watch(AdPlaces.BoostOffer);
        // Paid also asserts that the button's usable state agrees with the banked count.
        Assert.Equal(1, ads.Paid(AdPlaces.BoostOffer));

        ads.Play.Restart();
        ads.Open(MainMenuScene.Name);
        Assert.False(ads.Button(AdPlaces.BoostOffer).Usable);

        // Loading the level is enough to spend the boost; nothing has to be played.
        ads.Open(CampaignLevelScene.NameOf(1));
        Assert.Equal(0, ads.Store.GetInt("adboost"));
        ads.Open(MainMenuScene.Name);
        Assert.True(ads.Button(AdPlaces.BoostOffer).Usable);
    }
}
