using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Core;

/// <summary>The "level01" scene under test: a stored state before the run starts, then short ways to drop, tap and watch bombs.</summary>
public sealed class EndlessRun : IDisposable
{
    /// <param name="fresh">A store with nothing in it; otherwise the level-up bar is set out of the way.</param>
    public EndlessRun(Action<PrefStore>? stored = null, bool signedIn = false, bool fresh = false, ulong seed = 1)
    {
        Play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn, Seed = seed }, typeof(displayMain).Assembly);
        if (!fresh) Play.Store.SetInt("maxexperience", 1000);
        stored?.Invoke(Play.Store);
        Play.Load(Level01Scene.Name);
    }

    public Playtest Play { get; }
    public Runtime Runtime => Play.Runtime;
    public randomgenerate Spawner => randomgenerate.Instance!;
    public displayMain Main => displayMain.Instance!;
    public Node BombTemplate => Scenes.BombTemplate.Get(Runtime.Templates);

    /// <summary>The standard bombs still in play (not dying), in creation order.</summary>
    public List<Node> Bombs => [.. Runtime.AllWithTag("bomb").Where(n => !n.Removing && n.Get<BoxShape>() is { On: true })];

    /// <summary>A standard bomb at a point, after the frame of its first-frame steps.</summary>
    public Node Drop(float x, float y)
    {
        var bomb = Runtime.Make(BombTemplate, new Vec3(x, y, 0))!;
        Play.Frames(1);
        return bomb;
    }

    public void Tap(Node bomb) => Play.TouchWorld(bomb.Position.Flat);

    /// <summary>Nodes made from a template of that name that are still in the world.</summary>
    public int Made(string name) => Runtime.Nodes.Count(n => n.Alive && n.Name == name);

    /// <summary>Gives every template field of the spawner that later work fills a bare template named after the field.</summary>
    public void ProbeTemplates()
    {
        foreach (var field in typeof(randomgenerate).GetFields())
        {
            if (field.FieldType != typeof(Node) || field.Name is "prefab" or "treasuretext" or "count") continue;
            var name = field.Name;
            field.SetValue(Spawner, Runtime.Templates.Get("probe-" + name, () => new Node(name) { Tag = "item" }));
        }
    }

    public void Dispose() => Play.Dispose();
}
