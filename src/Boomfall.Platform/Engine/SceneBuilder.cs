namespace Boomfall.Platform.Engine;

/// <summary>What a scene's build code uses to make its objects; they come to life together when the build ends.</summary>
public sealed class SceneBuilder(Runtime runtime, string sceneName)
{
    private readonly List<Node> roots = [];

    public Runtime Runtime { get; } = runtime;
    public string SceneName { get; } = sceneName;
    public TemplateShelf Templates => Runtime.Templates;

    internal IReadOnlyList<Node> Roots => roots;

    /// <summary>A new object of the scene, under a parent or at the top.</summary>
    public Node Node(string name, Node? parent = null, Vec3 position = default)
    {
        var n = new Node(name, parent) { LocalPosition = position };
        if (parent == null) roots.Add(n);
        return n;
    }
}
