namespace Boomfall.Platform.Ui;

/// <summary>Distances in from the four sides of a box: safe-area insets, margins, padding.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public static readonly Edges None = default;

    public static Edges All(float d) => new(d, d, d, d);

    public static Edges Sides(float across, float down) => new(across, down, across, down);

    public Edges Scaled(float factor) => new(Left * factor, Top * factor, Right * factor, Bottom * factor);
}
