/*
 * Reduces the capsule to a segment and a radius for its outline, while Contains measures the
 * distance to the shape's closest point.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Physics;

/// <summary>A capsule: a segment along its long side with round ends, upright or lying.</summary>
public sealed class CapsuleShape : Shape
{
    public Vec2 Size = new(0.5f, 1f);
    public bool Upright = true;

    public override Aabb Bounds => BoxBounds(Size);

    /// <summary>
    /// A small tolerance absorbs rounding for points on the rim.
    /// </summary>
    public override bool Contains(Vec2 point) => (point - Closest(point)).Length <= 1e-6f;

    internal override Outline Outline
    {
        get
        {
            var (a, b, r) = Segment();
            return Outline.Capsule(a, b, r);
        }
    }

    private (Vec2 A, Vec2 B, float Radius) Segment()
    {
        var c = Centre;
        var s = Scale;
        float w = Size.X * s.X, h = Size.Y * s.Y;
        if (Upright)
        {
            var r = w / 2;
            // Size 0.5 by 1 at scale 1 gives radius 0.25 and half 0.25; a height below the width
            // gives half 0, a circle.
            var half = MathF.Max(0, h / 2 - r);
            return (new Vec2(c.X, c.Y - half), new Vec2(c.X, c.Y + half), r);
        }
        var rr = h / 2;
        var halfW = MathF.Max(0, w / 2 - rr);
        return (new Vec2(c.X - halfW, c.Y), new Vec2(c.X + halfW, c.Y), rr);
    }
}
