using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>The goal the monsters walk to: its own position is the target, and a monster in its trigger loses the level.</summary>
public sealed class GetTransform : Behaviour
{
    public static GetTransform? Instance;

    public Vec3 target;

    protected override void Created()
    {
        Instance = this;
        target = Node.Position;
    }

    protected override void TriggerEntered(Shape other)
    {
        if (other.Node.Tag == WalkingMonster.Tag) lose.Instance?.showelosepanell();
    }
}
