using Boomfall.Game.Core;
using Boomfall.Game.Town;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The town's video offer: one of each building material, shown on the town's counts at once;
/// the town stores them when it saves.
/// </summary>
public sealed class adtown : RewardedVideoOffer
{
    protected override string Location => ItemStore;

    protected override void Reward()
    {
        Amount.Add(ref displayMain.material1, 1);
        Amount.Add(ref displayMain.material2, 1);
        Amount.Add(ref displayMain.material3, 1);
        if (IsAlive(townsystem.Instance)) townsystem.Instance!.showmaterials();
    }
}
