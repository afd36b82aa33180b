using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>Keeps its object shown on phones, where the game always runs.</summary>
public sealed class ShowMobileOnly : Behaviour
{
    protected override void Created() => Node.SetActive(true);
}
