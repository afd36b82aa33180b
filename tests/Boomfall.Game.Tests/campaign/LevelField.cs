using System.Reflection;
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Campaign;

/// <summary>Stands in for a level's falling object: told to die, it reports its kill as the level's own class will.</summary>
public sealed class StandIn : Behaviour
{
    public Action? kill;

    public void Die()
    {
        kill?.Invoke();
        Remove(Node);
    }
}

/// <summary>
/// A level scene under test: the level's spawner (switched off, as the level text finds it),
/// the count picture showing "ready", the level text's object switched off, and stand-in
/// templates wired into the spawner's fields by their names.
/// </summary>
public sealed class LevelField : IDisposable
{
    public const string Scene = "level";
    public static readonly Sprite Ready = new("ready");
    public static readonly Sprite Go = new("go");
    public static readonly Sprite Cursor = new("cursor");

    private static readonly Dictionary<string, string> TemplateOf = new()
    {
        ["prefab"] = "bomb",
        ["splitball"] = "split",
        ["giant"] = "giant",
        ["bombred"] = "red",
        ["greenBomb"] = "green",
        ["BlueBomb"] = "blue",
        ["VioletBomb"] = "violet",
        ["skieletionmob"] = "mob",
        ["asteroidobject"] = "asteroid",
        ["mist"] = "mist",
    };

    private static readonly HashSet<string> Made = [.. TemplateOf.Values];

    private readonly LevelPlan plan;
    private readonly HashSet<Node> seen = [];
    private readonly List<(double Time, Node Node)> appeared = [];

    public LevelField(LevelPlan plan)
    {
        this.plan = plan;
        Test = new Playtest(stage => stage.Register(Scene, Build), null, plan.Spawner.Assembly);
    }

    public Playtest Test { get; }
    public Runtime Runtime => Test.Runtime;
    public Behaviour Spawner { get; private set; } = null!;
    public Node Text { get; private set; } = null!;
    public Node Count { get; private set; } = null!;
    public Sprite? CountSprite => Count.Get<Picture>()!.Sprite;
    public object? Instance => plan.Spawner.GetField("Instance")!.GetValue(null);

    /// <summary>Loads the level scene and steps the frame it is built in.</summary>
    public void Load()
    {
        Runtime.Stage.Load(Scene);
        Frames(1);
    }

    /// <summary>What the level text does when its intro is over: switch the spawner on and start its count-down.</summary>
    public void Start()
    {
        Spawner.On = true;
        plan.Spawner.GetMethod("DelayStart")!.Invoke(Spawner, null);
    }

    public int Counter(string name) => (int)plan.Spawner.GetField(name)!.GetValue(Spawner)!;

    public float Period(string name) => (float)plan.Spawner.GetField(name)!.GetValue(null)!;

    public List<Node> Alive(string name) =>
        [.. Runtime.Nodes.Where(n => n.Name == name && n.Alive && !n.Removing && !n.IsTemplate)];

    /// <summary>The objects of that name that appeared while this field stepped, with the game time of their frame.</summary>
    public List<(double Time, Node Node)> Appeared(string name) => [.. appeared.Where(a => a.Node.Name == name)];

    public int AppearedCount => appeared.Count;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Test.Frames(1);
            foreach (var n in Runtime.Nodes)
                if (seen.Add(n) && Made.Contains(n.Name)) appeared.Add((Runtime.Clock.GameTime, n));
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / Runtime.Options.FrameLength));

    /// <summary>Kills the level's bombs and giants as they come until the counters reach the needs, and waits for the monsters.</summary>
    public void Drive(WinNeeds needs)
    {
        for (var frame = 0; frame < 120 * 60; frame++)
        {
            KillWhile("destroyedBombs", needs.Bombs, plan.Bombs);
            if (needs.Giants > 0) KillWhile("destroyedGiantBombs", needs.Giants, "giant");
            var done = Counter("destroyedBombs") >= needs.Bombs
                && (needs.Giants == 0 || Counter("destroyedGiantBombs") >= needs.Giants)
                && (needs.Monsters == 0 || Counter("spawnedSkieletion") >= needs.Monsters);
            if (done) return;
            Frames(1);
        }
        Assert.Fail($"The level did not reach {needs} in two minutes.");
    }

    public void Dispose() => Test.Dispose();

    private void KillWhile(string counter, int target, params string[] names)
    {
        foreach (var name in names)
            foreach (var n in Alive(name))
            {
                if (Counter(counter) >= target) return;
                n.Get<StandIn>()!.Die();
            }
    }

    private void Build(SceneBuilder b)
    {
        var spawner = Spawner = (Behaviour)Activator.CreateInstance(plan.Spawner)!;
        spawner.On = false;
        b.Node("spawner").Add(spawner);
        var count = Count = b.Node("count");
        count.Add<Picture>().Sprite = Ready;
        var text = Text = b.Node("text");
        text.SetActive(false);

        foreach (var (field, template) in TemplateOf)
            Set(spawner, field, b.Templates.Get(template, () => StandInTemplate(template)));
        Set(spawner, "textObject", text);
        Set(spawner, "count", count);
        Set(spawner, "ready", Ready);
        Set(spawner, "go", Go);
        Set(spawner, "cursorTexture", Cursor);
    }

    private Node StandInTemplate(string name)
    {
        var node = new Node(name);
        node.Add<StandIn>().kill = name switch
        {
            _ when plan.Bombs.Contains(name) => () => Raise("destroyedBombs"),
            "giant" when plan.Spawner.GetField("destroyedGiantBombs") != null => () => Raise("destroyedGiantBombs"),
            "asteroid" => () => Generatecamping5.Instance!.asteroidspawn(),
            _ => null,
        };
        return node;
    }

    // Through the class's Instance, as the level's own bombs and giants count their kills.
    private void Raise(string counter)
    {
        var spawner = Instance!;
        var field = plan.Spawner.GetField(counter)!;
        field.SetValue(spawner, (int)field.GetValue(spawner)! + 1);
    }

    private void Set(Behaviour spawner, string field, object value) =>
        plan.Spawner.GetField(field, BindingFlags.Public | BindingFlags.Instance)?.SetValue(spawner, value);
}
