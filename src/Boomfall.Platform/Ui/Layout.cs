using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>How a box lays out the boxes inside it: each by its own place, or one after another in a column (top down) or a row (left to right).</summary>
public enum Flow { Free, Column, Row }

/// <summary>
/// A laid-out box on a node: it finds its rectangle from its place in the parent box (the
/// nearest box above it, or the screen's safe area) and gives it to every control on its node.
/// In a column or a row the children follow each other with a gap; along the flow a child of
/// size 0 shares the room the others leave. Boxes are laid out again when the screen changes
/// or a box comes or goes, whether their objects are active or not.
/// </summary>
public sealed class Layout : Attachment
{
    public Place Place = Place.Fill;
    public Flow Flow;
    public float Gap;
    public Edges Padding;

    /// <summary>Where the children of a column or row gather when they leave room over: at the start, the centre or the end.</summary>
    public Align Pack = Align.Start;

    /// <summary>
    /// The box this one is laid out in instead of its parent's, after that box's own children:
    /// for a control that belongs to one object but sits in another's row.
    /// </summary>
    public Layout? Inside;

    /// <summary>The box as last laid out.</summary>
    public ScreenRect Box { get; internal set; }

    public static Layout Put(Node node, Place place, Flow flow = Flow.Free, float gap = 0)
    {
        var layout = node.Get<Layout>() ?? node.Add<Layout>();
        layout.Place = place;
        layout.Flow = flow;
        layout.Gap = gap;
        return layout;
    }

    internal override void Attached(Runtime runtime) => runtime.Boxes.Add(this);

    internal override void Detached(Runtime runtime) => runtime.Boxes.Changed();
}
