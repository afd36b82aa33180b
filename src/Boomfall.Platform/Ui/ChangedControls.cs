using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>
/// The controls whose picture on the page may have changed since the display last took them: a
/// value it draws changed, or whether it is shown (added, removed, enabled or not, in a panel that
/// began or stopped waiting, moved to another parent). Each control is listed once. Nothing is
/// listed until a display listens, so a runtime without one keeps no list.
/// </summary>
public sealed class ChangedControls
{
    private List<Widget> marked = [];
    private List<Widget> taken = [];
    private bool listening;

    /// <summary>How many times the list was taken: a reader that did not take it last cannot know what the taker took.</summary>
    public int Takes { get; private set; }

    internal void Listen() => listening = true;

    internal void Mark(Widget w)
    {
        if (!listening || w.MarkedChanged) return;
        w.MarkedChanged = true;
        marked.Add(w);
    }

    /// <summary>Marks every control of an object and of the objects below it.</summary>
    internal void MarkTree(Node node)
    {
        if (!listening) return;
        var pieces = node.Attachments;
        for (var i = 0; i < pieces.Count; i++)
            if (pieces[i] is Widget w) Mark(w);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) MarkTree(children[i]);
    }

    /// <summary>The controls marked since the last take, in the order they were marked; valid until the next take.</summary>
    internal IReadOnlyList<Widget> Take()
    {
        (taken, marked) = (marked, taken);
        marked.Clear();
        foreach (var w in taken) w.MarkedChanged = false;
        Takes++;
        return taken;
    }
}
