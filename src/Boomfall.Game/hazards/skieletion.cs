using Boomfall.Platform.Engine;

namespace Boomfall.Game.Hazards;

/// <summary>The walk of a monster: straight toward the goal at <see cref="speed"/> units a second of game time, stopping on it.</summary>
public sealed class skieletion : Behaviour
{
    public float speed;

    protected override void EveryFrame()
    {
        if (GetTransform.Instance is not { } goal) return;
        Node.Position = MoveTowards(Node.Position, goal.target, speed * (float)Clock.GameDelta);
    }

    private static Vec3 MoveTowards(Vec3 from, Vec3 to, float step)
    {
        var d = to - from;
        var distance = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (distance <= step || distance == 0) return to;
        var k = step / distance;
        return new Vec3(from.X + d.X * k, from.Y + d.Y * k, from.Z + d.Z * k);
    }
}
