/*
 * Measures from Centre with one world radius, shared by the bounds, the containment test and the
 * outline.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Physics;

public sealed class CircleShape : Shape
{
    public float Radius = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = Scale;
            // The larger scale wins, so the circle stays round: radius 0.5 at scale 2 by 1 gives
            // 1.
            return Radius * MathF.Max(s.X, s.Y);
        }
    }

    public override Aabb Bounds
    {
        get
        {
            var c = Centre;
            var r = WorldRadius;
            return new Aabb(c.X - r, c.Y - r, c.X + r, c.Y + r);
        }
    }

    public override bool Contains(Vec2 point) => (point - Centre).Length <= WorldRadius;

    internal override Outline Outline => Outline.Circle(Centre, WorldRadius);
}
