namespace Boomfall.Platform.Engine;

/// <summary>
/// Copies a node tree: fresh pieces (their field initialisers run), configured fields copied,
/// references into the copied tree re-pointed to the copy, references outside kept.
/// </summary>
internal static class Cloner
{
    // One map kept per thread for the next copy; a copy begun inside another makes its own.
    [ThreadStatic] private static CopyMap? spare;

    public static Node Copy(Node source)
    {
        var map = spare ?? new CopyMap();
        spare = null;
        var root = CopyNodes(source, null, map);
        CopyPieces(source, map);
        map.Clear();
        spare = map;
        return root;
    }

    private static Node CopyNodes(Node source, Node? parent, CopyMap map)
    {
        var copy = new Node(source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.LocalPosition = source.LocalPosition;
        copy.LocalScale = source.LocalScale;
        copy.Rotation = source.Rotation;
        if (!source.SelfActive) copy.SetActive(false);
        map.Add(source, copy);
        var pieces = source.Attachments;
        for (var i = 0; i < pieces.Count; i++) map.Add(pieces[i], FieldCopier.Fresh(pieces[i]));
        var children = source.Children;
        for (var i = 0; i < children.Count; i++) CopyNodes(children[i], copy, map);
        return copy;
    }

    private static void CopyPieces(Node source, CopyMap map)
    {
        var copy = (Node)map.Remap(source)!;
        var pieces = source.Attachments;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var piece = (Attachment)map.Remap(p)!;
            piece.CopySettings(p, map);
            piece.On = p.On;
            copy.Add(piece);
        }
        var children = source.Children;
        for (var i = 0; i < children.Count; i++) CopyPieces(children[i], map);
    }
}
