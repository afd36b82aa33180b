using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Look;

/// <summary>
/// The runtime's sprites and effects in the order the display draws looks of equal order: their
/// objects' order of coming into the world, and on one object the order they were added. The dead
/// are dropped at the end of the frame they die in.
/// </summary>
public sealed class LookList
{
    private readonly List<Attachment> looks = [];

    public IReadOnlyList<Attachment> InWorldOrder => looks;

    /// <summary>Counts the changes that can move a look under another pin: a pin added or removed, an object moved to another parent.</summary>
    internal int PinChanges { get; private set; }

    internal void PinsMoved() => PinChanges++;

    internal void Add(Attachment look)
    {
        var at = looks.Count;
        while (at > 0 && Before(look, looks[at - 1])) at--;
        looks.Insert(at, look);
    }

    internal void DropDead() => looks.RemoveAll(static p => !p.Node.Alive);

    /// <summary>Whether a comes before b: by their objects' serials, then their own.</summary>
    internal static bool Before(Attachment a, Attachment b) =>
        a.Node.Serial != b.Node.Serial ? a.Node.Serial < b.Node.Serial : a.Serial < b.Serial;
}
