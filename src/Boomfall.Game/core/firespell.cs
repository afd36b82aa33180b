using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>One fireball: falls as its body makes it and is gone at the ground.</summary>
public sealed class firespell : Behaviour
{
    protected override void TriggerEntered(Shape other)
    {
        if (other.Node.Tag == "background") Remove(Node);
    }
}
