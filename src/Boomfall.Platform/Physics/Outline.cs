/*
 * Copies a shape's geometry into plain fields, so repeated Closest calls need not read the object
 * again. Each factory fills only what its kind uses, and Closest branches on that kind. The
 * overlap test alternates Closest between two outlines and compares the last two points.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Physics;

/// <summary>A shape's place taken once, for the nearest-point steps of one overlap test.</summary>
internal readonly struct Outline
{
    private readonly Kind kind;
    private readonly Aabb box;
    /// <summary>
    /// The centre for a circle, one end of the segment for a capsule.
    /// </summary>
    private readonly Vec2 start;
    private readonly Vec2 end;
    private readonly float radius;

    private Outline(Kind kind, Aabb box, Vec2 start, Vec2 end, float radius) =>
        (this.kind, this.box, this.start, this.end, this.radius) = (kind, box, start, end, radius);

    private enum Kind { Box, Circle, Capsule }

    public static Outline Box(Aabb box) => new(Kind.Box, box, default, default, 0);

    public static Outline Circle(Vec2 centre, float radius) => new(Kind.Circle, default, centre, default, radius);

    public static Outline Capsule(Vec2 start, Vec2 end, float radius) => new(Kind.Capsule, default, start, end, radius);

    /// <summary>Nearest point of the shape to a point (the point itself when inside).</summary>
    public Vec2 Closest(Vec2 point) => kind switch
    {
        Kind.Box => new Vec2(Math.Clamp(point.X, box.MinX, box.MaxX), Math.Clamp(point.Y, box.MinY, box.MaxY)),
        Kind.Circle => Round(start, point),
        _ => Round(OnSegment(point), point),
    };

    private Vec2 OnSegment(Vec2 point)
    {
        var ab = end - start;
        var lenSq = ab.X * ab.X + ab.Y * ab.Y;
        // Share of the way from start to end, with 0 for a segment of no length to avoid dividing
        // by zero. From (0, 0) to (0, 2), point (1, 3) gives 6 / 4, clamped to 1: the end.
        var t = lenSq == 0 ? 0 : Math.Clamp(((point.X - start.X) * ab.X + (point.Y - start.Y) * ab.Y) / lenSq, 0f, 1f);
        return start + ab * t;
    }

    private Vec2 Round(Vec2 centre, Vec2 point)
    {
        var d = point - centre;
        var len = d.Length;
        // With a radius of 0 or more, a point at the centre returns here before the division.
        return len <= radius ? point : centre + d * (radius / len);
    }
}
