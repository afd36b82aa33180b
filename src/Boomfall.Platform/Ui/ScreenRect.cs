namespace Boomfall.Platform.Ui;

/// <summary>A rectangle on the screen in screen units, origin at the bottom left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;

    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;

    /// <summary>Whether the other rectangle lies wholly inside this one, give or take the slack.</summary>
    public bool Holds(ScreenRect other, float slack = 0.5f) =>
        other.X >= X - slack && other.Y >= Y - slack && other.Right <= Right + slack && other.Top <= Top + slack;

    /// <summary>Whether the two share an area wider and taller than the slack.</summary>
    public bool Overlaps(ScreenRect other, float slack = 0.5f) =>
        Math.Min(Right, other.Right) - Math.Max(X, other.X) > slack && Math.Min(Top, other.Top) - Math.Max(Y, other.Y) > slack;

    public ScreenRect Inset(Edges e) =>
        new(X + e.Left, Y + e.Bottom, Math.Max(0, Width - e.Left - e.Right), Math.Max(0, Height - e.Top - e.Bottom));
}
