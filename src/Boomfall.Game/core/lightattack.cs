using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Core;

/// <summary>One lightning strike: gone when its animation has played.</summary>
public sealed class lightattack : Behaviour
{
    protected override void FirstFrame() => Remove(Node, Node.Get<Motion>()?.CurrentStateLength ?? 0);
}
