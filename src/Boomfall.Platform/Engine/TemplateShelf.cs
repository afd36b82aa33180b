namespace Boomfall.Platform.Engine;

/// <summary>
/// Templates by name, built once and kept for the whole run of the game, outside every scene.
/// They can be changed while the game runs; a change reaches every later copy.
/// </summary>
public sealed class TemplateShelf
{
    private readonly Dictionary<string, Node> templates = [];

    /// <summary>The template of that name, built by <paramref name="build"/> the first time it is asked for.</summary>
    public Node Get(string name, Func<Node> build)
    {
        if (templates.TryGetValue(name, out var t)) return t;
        t = build();
        MarkTemplate(t);
        templates[name] = t;
        return t;
    }

    public Node? Find(string name) => templates.GetValueOrDefault(name);

    /// <summary>Every template built so far.</summary>
    public IEnumerable<Node> All => templates.Values;

    private static void MarkTemplate(Node n)
    {
        n.IsTemplate = true;
        foreach (var c in n.Children) MarkTemplate(c);
    }
}
