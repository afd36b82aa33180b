using Boomfall.Game.Core;
using Boomfall.Game.Town;

namespace Boomfall.Game.GameServices;

/// <summary>The shop's video offer: 1000 gold and 2 diamonds, shown on the shop's purse at once.</summary>
public sealed class adcontroler : RewardedVideoOffer
{
    protected override string Location => ItemStore;

    protected override void Reward()
    {
        Amount.Add(ref displayMain.cash, 1000);
        Amount.Add(ref displayMain.diamonds, 2);
        if (!IsAlive(shop.Instance)) return;
        shop.Instance!.changecash();
        shop.Instance.changedimond();
    }
}
