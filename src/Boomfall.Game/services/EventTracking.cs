/*
 * Created sets three constants and FirstFrame sends them as one analytics event, so each object
 * with this component reports 5 potions, 100 coins and "Weapon_102", independent of the state of
 * play.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>Sends the fixed "gameOver" analytics event when its object starts.</summary>
public sealed class EventTracking : Behaviour
{
    private int totalPotions;
    private int totalCoins;
    private string weaponID = "";

    protected override void Created()
    {
        totalPotions = 5;
        totalCoins = 100;
        weaponID = "Weapon_102";
    }

    protected override void FirstFrame() =>
        Runtime.Current.Services.Analytics.Custom("gameOver", new Dictionary<string, object>
        {
            ["potions"] = totalPotions,
            ["coins"] = totalCoins,
            ["activeWeapon"] = weaponID,
        });
}
