using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Physics;

public sealed class BoxShape : Shape
{
    public Vec2 Size = new(1, 1);

    public override Aabb Bounds
    {
        get
        {
            var c = Centre;
            var s = Scale;
            float hx = Size.X * s.X / 2, hy = Size.Y * s.Y / 2;
            return new Aabb(c.X - hx, c.Y - hy, c.X + hx, c.Y + hy);
        }
    }

    public override bool Contains(Vec2 point) => Bounds.Contains(point.X, point.Y);

    internal override Outline Outline => Outline.Box(Bounds);
}
