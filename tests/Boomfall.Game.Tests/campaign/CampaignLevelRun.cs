using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Campaign;

/// <summary>
/// A campaign level scene of the game's own scene list under test, with short ways to read, type
/// out and tap its level text and to set its spawner's counters.
/// </summary>
public sealed class CampaignLevelRun : IDisposable
{
    public const string Ending = EndingScene.Name;

    public CampaignLevelRun(int level, Action<PrefStore>? stored = null, ulong seed = 1)
        : this(new Playtest(SceneList.RegisterAll, new PlaytestOptions { Seed = seed }, typeof(displayMain).Assembly), level, stored)
    {
    }

    /// <summary>The level loaded in a game already under test.</summary>
    public CampaignLevelRun(Playtest play, int level, Action<PrefStore>? stored = null)
    {
        Level = level;
        Play = play;
        stored?.Invoke(Play.Store);
        Play.Load(CampaignLevelScene.NameOf(level));
    }

    public int Level { get; }
    public Playtest Play { get; }
    public Runtime Runtime => Play.Runtime;
    public string Scene => Runtime.Stage.ActiveName;
    public CampaignLevel Data => CampaignLevelScene.Levels[Level];
    public Node Text => Live(CampaignLevelScene.TextName);
    public Node Panel => Live(CampaignLevelScene.PanelName);
    public string Shown => Text.Get<Label>()!.Text;
    public Behaviour Spawner => (Behaviour)Data.Spawner.GetField("Instance")!.GetValue(null)!;
    public bool Counting => Live("count").Get<Picture>()!.Sprite?.Name == "go";

    /// <summary>One frame with a tap in the middle of the view, where only the level text listens once the field is clear.</summary>
    public void Tap() => Play.TouchWorld(0, 2);

    /// <summary>Steps until the text element stops changing: the typing has ended and its last step has run.</summary>
    public void TypeToEnd()
    {
        for (var frame = 0; frame < 2000; frame++)
        {
            var before = Shown;
            Play.Frames(1);
            if (Shown == before) return;
        }
        Assert.Fail("The text kept changing.");
    }

    /// <summary>Types every page out and taps through them, as a player who waits for each.</summary>
    public void ReadIntro()
    {
        for (var page = 0; page < (Level == 0 ? 1 : 2); page++)
        {
            TypeToEnd();
            Tap();
        }
    }

    public void SetCounter(string name, int value) => Data.Spawner.GetField(name)!.SetValue(Spawner, value);

    /// <summary>Reads the intro, wins the level as its spawner would report it and taps through the outro to the next level.</summary>
    public void Clear()
    {
        ReadIntro();
        SetCounters(TextWin.All[Level]);
        Text.SetActive(true);
        Play.Frames(1);
        TypeToEnd();
        Tap();
        Play.Frames(5);
    }

    public void SetCounters(TextWin win)
    {
        SetCounter("destroyedBombs", win.Bombs);
        if (win.Giants > 0) SetCounter("destroyedGiantBombs", win.Giants);
        if (win.Monsters > 0) SetCounter("spawnedSkieletion", win.Monsters);
    }

    /// <summary>An object with the tag in the field, made from a bare template.</summary>
    public Node Drop(string tag) =>
        Runtime.Make(Runtime.Templates.Get("probe-" + tag, () => new Node("probe-" + tag) { Tag = tag }), new Vec3(3, 5, 0))!;

    public void Dispose() => Play.Dispose();

    private Node Live(string name) => Runtime.Nodes.Single(n => n.Alive && n.Name == name);
}

/// <summary>What a level text's win test asks of its spawner's counters.</summary>
public sealed record TextWin(int Bombs, int Giants = 0, int Monsters = 0)
{
    public static readonly TextWin[] All =
    [
        new(7), new(30, Giants: 4), new(40), new(30, Giants: 3), new(30, Monsters: 3), new(2), new(40),
        new(10), new(25), new(40), new(20), new(30), new(40), new(30),
    ];
}
