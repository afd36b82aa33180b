/*
 * Places the registered layout boxes on the screen. Add and Changed only mark the tree dirty; the
 * next ArrangeIfChanged drops boxes whose node is dead and starts from those with neither an
 * Inside nor a layout above them. Arrange then gives a rectangle to the box and its node's widgets
 * and recurses into the children, which come from the node tree and from boxes naming it as their
 * Inside. A different screen does not start a pass by itself: Changed has to be called.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>The runtime's laid-out boxes: arranged from the screen down whenever something changed.</summary>
public sealed class BoxTree
{
    private readonly List<Layout> boxes = [];
    private bool dirty;

    internal void Add(Layout layout)
    {
        boxes.Add(layout);
        dirty = true;
    }

    internal void Changed() => dirty = true;

    internal void ArrangeIfChanged(ScreenShape screen)
    {
        if (!dirty) return;
        // Cleared before the pass, so a Changed call made during it still leads to another pass.
        dirty = false;
        boxes.RemoveAll(static b => !b.Node.Alive);
        foreach (var box in boxes)
            if (box.Inside == null && Above(box.Node) == null) Arrange(box, box.Place.In(RoomOf(box.Place, screen.SafeRect, screen)), screen);
    }

    private static ScreenRect RoomOf(Place place, ScreenRect parent, ScreenShape screen)
    {
        switch (place.Room)
        {
            case Room.Screen: return screen.Whole;
            case Room.Safe: return screen.SafeRect;
            case Room.Stage: return screen.Stage;
            case Room.TopBand: return screen.TopBand;
            case Room.StageColumn:
                // Takes its horizontal extent from the stage and its vertical extent from the safe
                // area.
                var stage = screen.Stage;
                var safe = screen.SafeRect;
                return new ScreenRect(stage.X, safe.Y, stage.Width, safe.Height);
            default: return parent;
        }
    }

    private void Arrange(Layout box, ScreenRect rect, ScreenShape screen)
    {
        box.Box = rect;
        foreach (var piece in box.Node.Attachments)
            if (piece is Widget w) w.Rect = rect;
        var children = new List<Layout>();
        Collect(box.Node, children);
        // Boxes attached through Inside come after the tree children, in the order they were
        // added, so they flow last.
        foreach (var other in boxes)
            if (other.Inside == box) children.Add(other);
        var room = rect.Inset(box.Padding);
        if (box.Flow == Flow.Free)
        {
            foreach (var c in children) Arrange(c, c.Place.In(RoomOf(c.Place, room, screen)), screen);
            return;
        }
        var slots = Slots(box, children, room);
        for (var i = 0; i < children.Count; i++)
            Arrange(children[i], Flowing(children[i]) ? Within(children[i].Place, slots[i], box.Flow) : children[i].Place.In(RoomOf(children[i].Place, room, screen)), screen);
    }

    /// <summary>The slice of the room each child gets along the flow.</summary>
    private static ScreenRect[] Slots(Layout box, List<Layout> children, ScreenRect room)
    {
        var column = box.Flow == Flow.Column;
        var length = column ? room.Height : room.Width;
        float Fixed(Layout c) => (column ? c.Place.Height + c.Place.Margin.Top + c.Place.Margin.Bottom : c.Place.Width + c.Place.Margin.Left + c.Place.Margin.Right);
        // A height (column) or width (row) of zero or less means the child has no fixed size and
        // splits what is left.
        bool Shares(Layout c) => (column ? c.Place.Height : c.Place.Width) <= 0;
        var flowing = children.Where(Flowing).ToList();
        var gaps = box.Gap * Math.Max(0, flowing.Count - 1);
        var taken = flowing.Where(c => !Shares(c)).Sum(Fixed);
        var sharing = flowing.Count(Shares);
        var left = Math.Max(0, length - gaps - taken);
        var share = sharing > 0 ? left / sharing : 0;
        // Pack matters only when no child shares. With length 100, gap 10 and two fixed children
        // of 30, spare is 30: Centre starts at 15, End at 30.
        var spare = sharing > 0 ? 0 : left;
        var at = box.Pack switch
        {
            Align.Centre => spare / 2,
            Align.End => spare,
            _ => 0,
        };
        var slots = new ScreenRect[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // The slot stays at its default so that indexes match children; Arrange places such a
            // child by its own room instead.
            if (!Flowing(c)) continue;
            var size = Shares(c) ? share + (column ? c.Place.Margin.Top + c.Place.Margin.Bottom : c.Place.Margin.Left + c.Place.Margin.Right) : Fixed(c);
            // Columns fill downwards from room.Top: with Top 100, at 0 and size 30, the first slot
            // has Y 70.
            slots[i] = column
                ? new ScreenRect(room.X, room.Top - at - size, room.Width, size)
                : new ScreenRect(room.X + at, room.Y, size, room.Height);
            at += size + box.Gap;
        }
        return slots;
    }

    /// <summary>Whether a child takes its slot in its parent's column or row, rather than a room of its own.</summary>
    private static bool Flowing(Layout child) => child.Place.Room == Room.Parent;

    /// <summary>A child in its slot: stretched along the flow, placed by its own alignment across it.</summary>
    private static ScreenRect Within(Place place, ScreenRect slot, Flow flow) =>
        flow == Flow.Column
            ? (place with { Down = Align.Stretch }).In(slot)
            : (place with { Across = Align.Stretch }).In(slot);

    /// <summary>The boxes nearest below a node, looking through nodes that have none.</summary>
    private static void Collect(Node node, List<Layout> into)
    {
        foreach (var child in node.Children)
        {
            var layout = child.Get<Layout>();
            // The search stops at the first layout on each branch, whose own Arrange collects what
            // lies below. One with an Inside is skipped here, or it would be arranged under two
            // parents.
            if (layout == null) Collect(child, into);
            else if (layout.Inside == null) into.Add(layout);
        }
    }

    private static Layout? Above(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            var layout = n.Get<Layout>();
            if (layout != null) return layout;
        }
        return null;
    }
}
