/*
 * Derives both containment and outline from the one box that BoxBounds makes of Size.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Physics;

public sealed class BoxShape : Shape
{
    public Vec2 Size = new(1, 1);

    public override Aabb Bounds => BoxBounds(Size);

    public override bool Contains(Vec2 point) => Bounds.Contains(point.X, point.Y);

    internal override Outline Outline => Outline.Box(Bounds);
}
