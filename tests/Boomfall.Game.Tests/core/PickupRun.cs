using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Core;

/// <summary>The endless run with its bomb stream off: pickups from the game's own templates, dropped, tapped and watched.</summary>
public sealed class PickupRun : IDisposable
{
    public PickupRun(Action<PrefStore>? stored = null)
    {
        Run = new EndlessRun(stored);
        Run.Spawner.prefab = null;
        Sounds0 = Runtime.Sound.Journal.Count;
    }

    public EndlessRun Run { get; }
    public Playtest Play => Run.Play;
    public Runtime Runtime => Run.Runtime;
    public displayMain Main => Run.Main;
    public TemplateShelf Templates => Runtime.Templates;
    private int Sounds0 { get; }

    /// <summary>A pickup made from its template at a point, after the frame of its first-frame steps.</summary>
    public Node Drop(Func<TemplateShelf, Node> template, float x = 0, float y = 0)
    {
        var node = Make(template, x, y);
        Play.Frames(1);
        return node;
    }

    /// <summary>A pickup made from its template at a point; its first frame is the next frame.</summary>
    public Node Make(Func<TemplateShelf, Node> template, float x = 0, float y = 0) =>
        Runtime.Make(template(Templates), new Vec3(x, y, 0))!;

    public void Tap(Node node) => Play.TouchWorld(node.Position.Flat);

    /// <summary>One frame with the game's dice reseeded first.</summary>
    public void Seeded(ulong seed, Action frame)
    {
        Runtime.Dice.Reseed(seed);
        frame();
    }

    /// <summary>Live objects of that name.</summary>
    public List<Node> Alive(string name) => [.. Runtime.Nodes.Where(n => n.Alive && !n.Removing && n.Name == name)];

    /// <summary>The one-shots of that clip played since the run was set up.</summary>
    public List<SoundEvent> Played(string clip) =>
        [.. Runtime.Sound.Journal.Skip(Sounds0).Where(e => e.Kind == SoundEventKind.OneShot && e.Name == clip)];

    /// <summary>Steps until the object is gone (at most 10 s); the game time of that frame.</summary>
    public double UntilGone(Node node)
    {
        for (var i = 0; i < 600 && node.Alive; i++) Play.Frames(1);
        Assert.False(node.Alive);
        return Play.Clock.GameTime;
    }

    /// <summary>A solid box without a body at a point: a falling pickup bumps into it.</summary>
    public Node Block(float x, float y)
    {
        var block = Templates.Get("test-block", () =>
        {
            var n = new Node("test-block") { Layer = Layers.Bombs };
            n.Add<BoxShape>().Size = new Vec2(4, 0.5f);
            return n;
        });
        return Runtime.Make(block, new Vec3(x, y, 0))!;
    }

    public void Dispose() => Run.Dispose();
}
