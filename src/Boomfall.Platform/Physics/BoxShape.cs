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

    internal override Vec2 Closest(Vec2 point)
    {
        var b = Bounds;
        return new Vec2(Math.Clamp(point.X, b.MinX, b.MaxX), Math.Clamp(point.Y, b.MinY, b.MaxY));
    }
}
