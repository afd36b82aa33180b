using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Hazards;

/// <summary>An explosion picture that removes itself once its animation has played.</summary>
public sealed class tnt : Behaviour
{
    public SoundClip? destroy;

    protected override void FirstFrame() => Remove(Node, Node.Get<Motion>()?.CurrentStateLength ?? 0);
}
