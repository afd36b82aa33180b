namespace Boomfall.Platform.Ui;

/// <summary>
/// Keeps the panels one at a time: of the open panels that open by themselves, the one with the
/// lowest turn is up and the others wait, so they come up one after another as each closes, always
/// in the same order; a panel of a group closes the others of its group as it opens, but not those
/// it shares its way of closing with (the pages of one room).
/// </summary>
public sealed class PanelDesk
{
    private readonly List<Modal> queued = [];
    private bool anyWaiting;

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
        ChooseFront();
    }

    internal void Closed(Modal panel)
    {
        Open.Remove(panel);
        panel.Waiting = false;
        if (queued.Remove(panel)) ChooseFront();
    }

    private void ChooseFront()
    {
        Modal? front = null;
        foreach (var p in queued)
            if (front == null || p.Turn < front.Turn) front = p;
        foreach (var p in queued) p.Waiting = p != front;
        anyWaiting = queued.Count > 1;
    }

    private static bool SameRoom(Modal a, Modal b) => a.Close != null && a.Close.Equals(b.Close);

    /// <summary>Whether a node is inside a panel that waits for its turn; at once false while none waits.</summary>
    public bool Holds(Engine.Node node)
    {
        if (!anyWaiting) return false;
        for (var n = node; n != null; n = n.Parent)
            if (n.Get<Modal>() is { Waiting: true }) return true;
        return false;
    }
}
