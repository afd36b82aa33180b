namespace Boomfall.Platform.Ui;

/// <summary>
/// Keeps the panels one at a time: the queue of panels that open by themselves shows the lowest
/// turn first among those that open in the same frame, then one after another as each closes;
/// a panel of a group closes the others of its group as it opens, but not those it shares its
/// way of closing with (the pages of one room).
/// </summary>
public sealed class PanelDesk
{
    private readonly List<Modal> queued = [];
    private Modal? front;
    private bool frontIsNew;

    /// <summary>The open panels, oldest first.</summary>
    public List<Modal> Open { get; } = [];

    internal void Opened(Modal panel)
    {
        Open.Add(panel);
        if (panel.Group != null)
            foreach (var other in Open.ToArray())
                if (other != panel && other.Group == panel.Group && !SameRoom(other, panel) && Open.Contains(other)) other.CloseForGroup();
        if (panel.Turn == null) return;
        queued.Add(panel);
        if (front == null || (frontIsNew && panel.Turn < front.Turn))
        {
            if (front != null) front.Waiting = true;
            front = panel;
            frontIsNew = true;
            panel.Waiting = false;
        }
        else panel.Waiting = true;
    }

    internal void Closed(Modal panel)
    {
        Open.Remove(panel);
        panel.Waiting = false;
        if (!queued.Remove(panel) || panel != front) return;
        front = null;
        foreach (var next in queued)
            if (front == null || next.Turn < front.Turn) front = next;
        if (front != null) front.Waiting = false;
    }

    private static bool SameRoom(Modal a, Modal b) => a.Close != null && a.Close.Equals(b.Close);

    /// <summary>From the next frame on, a panel that opens waits for the one up now.</summary>
    internal void EndFrame() => frontIsNew = false;

    /// <summary>Whether a node is inside a panel that waits for its turn.</summary>
    public static bool Held(Engine.Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Get<Modal>() is { Waiting: true }) return true;
        return false;
    }
}
