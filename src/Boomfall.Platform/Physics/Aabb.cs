/*
 * Tests boxes and points by their edges, which must come with each Min at or below its Max.
 */
namespace Boomfall.Platform.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Aabb(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Edges count: x ranges 0 to 1 and 1 to 2 overlap.
    /// </summary>
    public bool Overlaps(Aabb o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public bool Contains(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public float CenterX => (MinX + MaxX) / 2;
    public float CenterY => (MinY + MaxY) / 2;
}
