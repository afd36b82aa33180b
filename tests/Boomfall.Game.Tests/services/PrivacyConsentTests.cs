/*
 * Checks that withdrawing consent on the main menu reaches the ad network and the game's own
 * analytics flag, and that it outlasts scene changes and a restart.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;

namespace Boomfall.Game.Tests.GameServices;

public class PrivacyConsentTests
{
    private const string Withdraw = AdPlaces.PrivacyButton + "-button";

    [Fact]
    public void Without_a_withdrawal_the_game_never_sets_the_consent()
    {
        using var ads = new AdPlay();
        ads.Open(MainMenuScene.Name);
        ads.Open(MainMenuScene.Name);
        // Null means that consent was never set, which differs from the false that a withdrawal
        // sets.
        Assert.Null(ads.Play.AdNetwork.Consent);
    }

    [Fact]
    public void A_withdrawal_is_applied_again_by_every_later_scene_and_after_a_restart()
    {
        using var ads = new AdPlay();
        ads.Open(MainMenuScene.Name);
        ads.Play.Press(Withdraw);
        Assert.False(ads.Play.AdNetwork.Consent);
        Assert.True(displayMain.disabledAnalitycs);

        ads.Open(MainMenuScene.Name);
        // One call comes from the press and one from the scene opened after it.
        Assert.Equal(2, ads.Play.AdNetwork.Journal.CountOf("SetConsent"));

        // The withdrawal is kept, so a new start of the game applies it before any ad.
        ads.Play.Restart();
        // The restart clears the network's consent, so the false below can only come from the
        // stored withdrawal.
        Assert.Null(ads.Play.AdNetwork.Consent);
        ads.Open(MainMenuScene.Name);
        Assert.False(ads.Play.AdNetwork.Consent);
        Assert.True(displayMain.disabledAnalitycs);
    }
}
