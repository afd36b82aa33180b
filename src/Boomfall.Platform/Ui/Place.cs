namespace Boomfall.Platform.Ui;

/// <summary>Where a box sits along one side of its parent: at the start (left, top), centred, at the end, or stretched over it.</summary>
public enum Align { Start, Centre, End, Stretch }

/// <summary>What a box is placed in.</summary>
public enum Room
{
    /// <summary>The parent's box, or the safe area for a box with none above it.</summary>
    Parent,

    /// <summary>The whole screen, safe area or not (backdrops, dim layers).</summary>
    Screen,

    /// <summary>The safe area, whatever the parent (panels over a scene).</summary>
    Safe,

    /// <summary>The stage: a box of the reference size, centred in the safe area.</summary>
    Stage,

    /// <summary>The stage's width over the safe area's whole height, for what keeps to the top or bottom edge.</summary>
    StageColumn,

    /// <summary>The band the screen keeps over the safe area (see <see cref="ScreenShape.Band"/>), for a line over every scene.</summary>
    TopBand,
}

/// <summary>
/// How a laid-out box sits in its room: its alignment and size across and down, and a margin
/// kept clear around it. A size larger than the room there is cut to the room.
/// </summary>
public readonly record struct Place(Align Across, float Width, Align Down, float Height)
{
    public Edges Margin { get; init; }
    public Room Room { get; init; }

    public static Place Fill => new(Align.Stretch, 0, Align.Stretch, 0);
    public static Place Screen => Fill with { Room = Room.Screen };

    /// <summary>
    /// A rectangle drawn on the reference screen, kept on the stage; one that keeps to the top
    /// (<see cref="Align.Start"/>) or the bottom (<see cref="Align.End"/>) keeps its distance to
    /// that edge of the safe area instead, however tall the screen.
    /// </summary>
    public static Place Staged(ScreenRect rect, Align edge = Align.Centre) => edge switch
    {
        Align.Start => new Place(Align.Start, rect.Width, Align.Start, rect.Height)
            { Margin = new Edges(rect.X, ScreenShape.ReferenceHeight - rect.Top, 0, 0), Room = Room.StageColumn },
        Align.End => new Place(Align.Start, rect.Width, Align.End, rect.Height)
            { Margin = new Edges(rect.X, 0, 0, rect.Y), Room = Room.StageColumn },
        _ => new Place(Align.Start, rect.Width, Align.End, rect.Height)
            { Margin = new Edges(rect.X, 0, 0, rect.Y), Room = Room.Stage },
    };

    public static Place Centre(float width, float height) => new(Align.Centre, width, Align.Centre, height);
    public static Place Top(float height) => new(Align.Stretch, 0, Align.Start, height);
    public static Place Bottom(float height) => new(Align.Stretch, 0, Align.End, height);
    public static Place Left(float width) => new(Align.Start, width, Align.Stretch, 0);
    public static Place Right(float width) => new(Align.End, width, Align.Stretch, 0);

    /// <summary>A box of a fixed size, for a row or column; a size of 0 shares the room left with the others of size 0.</summary>
    public static Place Sized(float width, float height) => new(width > 0 ? Align.Centre : Align.Stretch, width, height > 0 ? Align.Centre : Align.Stretch, height);

    public Place Margined(float all) => this with { Margin = Edges.All(all) };
    public Place Margined(Edges margin) => this with { Margin = margin };

    /// <summary>The box inside the room given.</summary>
    public ScreenRect In(ScreenRect room)
    {
        var r = room.Inset(Margin);
        var (x, w) = Span(Across, Width, r.X, r.Width, false);
        var (y, h) = Span(Down, Height, r.Y, r.Height, true);
        return new ScreenRect(x, y, w, h);
    }

    // Down runs from the top of the screen to the bottom, against the screen's units.
    private static (float Start, float Size) Span(Align align, float size, float from, float room, bool downward)
    {
        if (align == Align.Stretch || size <= 0) return (from, room);
        var s = Math.Min(size, room);
        var at = align switch
        {
            Align.Start => 0,
            Align.Centre => (room - s) / 2,
            _ => room - s,
        };
        return (downward ? from + room - at - s : from + at, s);
    }
}
