/*
 * Adds, subtracts and scales pairs of floats, returning a new value from each operator, so a
 * vector already held elsewhere never changes.
 */
namespace Boomfall.Platform.Engine;

/// <summary>A point or direction on the game plane.</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);

    public float Length => MathF.Sqrt(X * X + Y * Y);

    /// <summary>
    /// Invariant culture keeps the decimal point a dot on any machine; 1.23456 prints as 1.235.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###})");
}
