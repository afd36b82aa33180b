using Boomfall.Platform.Engine;

namespace Boomfall.Game.Town;

/// <summary>A marker of the town's shop building in the scene; it does nothing itself.</summary>
public sealed class TownShop : Behaviour
{
}
