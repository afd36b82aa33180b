using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Platform.Ui;

/// <summary>
/// A panel that holds the screen while it is open: an opaque backing of its own, a dim layer
/// over everything behind it, and neither lets a press through. The game opens and closes it by
/// activating its object. A panel in the opening queue waits, unseen and untouchable, while
/// another of the queue is up, and comes up when that one closes; opening a panel of a group
/// closes the other open panels of the group.
/// </summary>
public sealed class Modal : Attachment
{
    /// <summary>Its turn among the panels that open by themselves (lower first); null when it is not queued.</summary>
    public int? Turn;

    public string? Group;

    /// <summary>How the panel is closed when another of its group opens; null deactivates its object.</summary>
    public Action? Close;

    /// <summary>The order of the dim layer; the backing is one above, the panel's own controls from <see cref="ContentOrder"/>.</summary>
    public int Order;

    public int ContentOrder => Order + 2;

    private bool waiting;

    /// <summary>Open, but waiting for its turn: nothing of it shows or takes presses.</summary>
    public bool Waiting
    {
        get => waiting;
        internal set
        {
            if (waiting == value) return;
            waiting = value;
            Runtime.ChangedControls.MarkTree(Node);
        }
    }

    /// <summary>
    /// A panel at its place, with its dim layer and its backing; its controls go under the returned
    /// node. A place in its parent's room is taken in the safe area: a panel never flows in a column.
    /// </summary>
    public static Modal Build(SceneBuilder b, string name, Node? parent, Place place, int order, string backing = "panel")
    {
        var node = b.Node(name, parent);
        Layout.Put(node, place.Room == Room.Parent ? place with { Room = Room.Safe } : place);
        var dim = b.Node(name + "-dim", node);
        Layout.Put(dim, Place.Screen);
        var shade = dim.Add<Picture>();
        (shade.Sprite, shade.Tint, shade.Order) = (new Sprite("shade"), new Rgba(0, 0, 0, 0.6f), order);
        dim.Add<PressCatcher>().Order = order;
        var back = node.Add<Picture>();
        (back.Sprite, back.Order) = (new Sprite(backing), order + 1);
        node.Add<PressCatcher>().Order = order + 1;
        var modal = node.Add<Modal>();
        modal.Order = order;
        return modal;
    }

    internal override void EngineEnabled() => Runtime.Panels.Opened(this);

    internal override void EngineDisabled() => Runtime.Panels.Closed(this);

    internal void CloseForGroup()
    {
        if (Close != null) Runtime.Invoke(this, Callback.Control, Close);
        else Node.SetActive(false);
    }
}
