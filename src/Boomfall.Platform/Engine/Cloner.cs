namespace Boomfall.Platform.Engine;

/// <summary>
/// Copies a node tree: fresh pieces (their field initialisers run), configured fields copied,
/// references into the copied tree re-pointed to the copy, references outside kept.
/// </summary>
internal static class Cloner
{
    public static Node Copy(Node source)
    {
        var map = new CopyMap();
        var root = CopyNodes(source, null, map);
        CopyPieces(source, map);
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
        foreach (var p in source.Attachments)
        {
            var piece = (Attachment)Activator.CreateInstance(p.GetType())!;
            map.Add(p, piece);
        }
        foreach (var c in source.Children) CopyNodes(c, copy, map);
        return copy;
    }

    private static void CopyPieces(Node source, CopyMap map)
    {
        var copy = (Node)map.Remap(source)!;
        foreach (var p in source.Attachments)
        {
            var piece = (Attachment)map.Remap(p)!;
            piece.CopySettings(p, map);
            piece.On = p.On;
            copy.Add(piece);
        }
        foreach (var c in source.Children) CopyPieces(c, map);
    }
}
