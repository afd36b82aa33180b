namespace Boomfall.Platform.Engine;

/// <summary>
/// The scenes of the game by name and the one that is shown. A load asked during a frame is
/// applied at the start of the next: the old scene's objects go (those kept across scenes stay,
/// with their routines), the new scene is built, then every piece is created, then enabled,
/// in build order.
/// </summary>
public sealed class Stage
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<SceneBuilder>> scenes = [];
    private readonly List<Action<SceneBuilder>> everyScene = [];
    private string? pending;
    private SceneLoad? background;

    internal Stage(Runtime runtime) => this.runtime = runtime;

    public string ActiveName { get; private set; } = "";

    /// <summary>How many times a scene was switched to, so a reader can tell a new scene from the same one loaded again.</summary>
    public int Switches { get; private set; }
    public int LoadFrames { get; set; } = 3;
    public IEnumerable<string> Names => scenes.Keys;

    public void Register(string name, Action<SceneBuilder> build) => scenes[name] = build;

    /// <summary>Builds <paramref name="part"/> into every scene, after the scene's own build.</summary>
    public void AddToEveryScene(Action<SceneBuilder> part) => everyScene.Add(part);

    public bool Has(string name) => scenes.ContainsKey(name);

    /// <summary>Switches to a scene at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!scenes.ContainsKey(name))
        {
            runtime.Log.Error($"There is no scene named '{name}'.");
            return;
        }
        pending = name;
    }

    /// <summary>Loads a scene over a few frames; the switch happens in the frame its progress reaches 1.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        var load = new SceneLoad(name, LoadFrames);
        if (!scenes.ContainsKey(name))
        {
            runtime.Log.Error($"There is no scene named '{name}'.");
            return load;
        }
        background = load;
        return load;
    }

    internal void ApplyPending()
    {
        if (background != null)
        {
            var load = background;
            load.FramesLoaded++;
            load.Progress = load.Frames == 0 ? 1f : Math.Min(1f, load.FramesLoaded / (float)load.Frames);
            if (load.Progress >= 1f)
            {
                load.Done = true;
                background = null;
                pending = load.Name;
            }
        }
        if (pending == null) return;
        var name = pending;
        pending = null;
        Switch(name);
    }

    private void Switch(string name)
    {
        runtime.ClearScene();
        Switches++;
        var builder = new SceneBuilder(runtime, name);
        ActiveName = name;
        scenes[name](builder);
        foreach (var part in everyScene) part(builder);
        runtime.AttachTrees(builder.Roots);
    }
}
