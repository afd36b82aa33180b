using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>One campaign level's scene data: its spawner and text classes, its first page, and the fields that get the level's own bomb.</summary>
public sealed record CampaignLevel(int Number, Type Spawner, Type Text, string FirstPage, params string[] BombSlots);

/// <summary>
/// The campaign level scenes "camping0" to "camping13": the world and HUD of the endless run
/// with the run's controller (pause, no spells), the level's spawner (switched off until its text starts it) with the count picture, the level
/// text on its panel with a collider over the whole view, and the game-over panel with the
/// loading screen. Templates whose classes are still to come stay empty.
/// </summary>
public static class CampaignLevelScene
{
    public const string TextName = "leveltext";
    public const string PanelName = "textpanel";

    /// <summary>The last line of a first page, where the level's text gives no hint of its own.</summary>
    public const string TapOn = "Tap to go on.";

    /// <summary>The game-over panel's line in a level, where the endless run shows a tip.</summary>
    public const string LostText = "The level is lost.\nRestart it, give up, or watch a video to go on from here.";

    /// <summary>Where a level or ending text and its panel lie on the stage.</summary>
    public static readonly ScreenRect PanelRect = new(40, 250, 460, 520);

    private static readonly ScreenRect TextRect = new(60, 270, 420, 480);

    private static readonly string[] FourKinds = ["bombred", "greenBomb", "BlueBomb", "VioletBomb"];
    private static readonly string[] ColourExamples = ["red", "green", "blue", "violet"];

    public static readonly CampaignLevel[] Levels =
    [
        new(0, typeof(Generatecamping0), typeof(TextAnimation), "Level 1\nWelcome to the Campaign!\nTap the falling bombs before they reach the ground. Destroy 7 bombs to clear this level.", "prefab"),
        new(1, typeof(Generatecamping1), typeof(TextAnimation1), "Level 2\nDestroy 30 bombs and 4 Giant Bombs.\n\n" + TapOn, "prefab"),
        new(2, typeof(Generatecamping2), typeof(TextAnimation2), "Level 3\nDestroy 40 bombs.\n\n" + TapOn),
        new(3, typeof(Generatecamping3), typeof(TextAnimation3), "Level 4\nDestroy 30 bombs and 3 Giant Bombs.\n\n" + TapOn, "prefab"),
        new(4, typeof(Generatecamping4), typeof(TextAnimation4), "Level 5\nDestroy 30 bombs and hold out against 3 Skeletons.\n\n" + TapOn, "prefab"),
        new(5, typeof(Generatecamping5), typeof(TextAnimation5), "Level 6\nKick 3 asteroids out of the screen.\n\n" + TapOn),
        new(6, typeof(Generatecamping6), typeof(TextAnimation6), "Level 7\nDestroy 40 bombs.\n\n" + TapOn, "prefab"),
        new(7, typeof(Generatecamping7), typeof(TextAnimation7), "Level 8\nDestroy 10 bombs of the chosen color.\n\n" + TapOn),
        new(8, typeof(Generatecamping8), typeof(TextAnimation8), "Level 9\nDestroy 25 bombs.\n\n" + TapOn, "prefab"),
        new(9, typeof(Generatecamping9), typeof(TextAnimation9), "Level 10\nDestroy 40 bombs.\n\n" + TapOn, "prefab"),
        new(10, typeof(Generatecamping10), typeof(TextAnimation10), "Level 11\nGather 20 fruits.\n\n" + TapOn, FourKinds),
        new(11, typeof(Generatecamping11), typeof(TextAnimation11), "Level 12\nDestroy 30 bombs.\n\n" + TapOn, "prefab"),
        new(12, typeof(Generatecamping12), typeof(TextAnimation12), "Level 13\nDestroy 40 bombs.\n\n" + TapOn, "prefab"),
        new(13, typeof(Generatecamping13), typeof(TextAnimation13), "Level 14\nDestroy 30 bombs.\n\n" + TapOn, "prefab"),
    ];

    public static string NameOf(int level) => LevelTextSteps.SceneOf(level);

    public static void RegisterAll(Stage stage)
    {
        foreach (var level in Levels) stage.Register(NameOf(level.Number), b => Build(b, level));
    }

    private static void Build(SceneBuilder b, CampaignLevel level)
    {
        RunField.Add(b);

        var ready = new Sprite("ready");
        var count = UiParts.Image(b, "count", new ScreenRect(120, 380, 300, 200), "ready").Node;

        var game = b.Node("game");
        var main = game.Add<displayMain>();
        var counters = RunHud.Counters(b);
        (main.money, main.health) = (counters.Money, counters.Health);
        RunController.Equip(b, game.Add<playercontrol>(), counters);
        var lost = GameOverPanel.Add(b, game);
        lost.generatedtext!.Text = LostText;
        GameOverPanel.AddCountDown(b, lost);

        var spawnerNode = b.Node("spawner");
        var spawner = (Behaviour)Activator.CreateInstance(level.Spawner)!;
        spawner.On = false;
        spawnerNode.Add(spawner);

        var panel = UiParts.Image(b, PanelName, PanelRect, "panel", order: 40).Node;
        var text = TextOnPanel(b, TextName, game);
        var textAnimation = (Behaviour)Activator.CreateInstance(level.Text)!;
        text.Add(textAnimation);

        Set(textAnimation, "animatedText", level.FirstPage);
        Set(textAnimation, "panel", panel);
        Set(textAnimation, "randomGenerateScript", spawnerNode);
        Set(textAnimation, "write", new SoundClip("write"));
        Set(textAnimation, "war", new SoundClip("war"));

        Set(spawner, "textObject", text);
        Set(spawner, "count", count);
        Set(spawner, "ready", ready);
        Set(spawner, "go", new Sprite("go"));
        Set(spawner, "cursorTexture", new Sprite("cursor"));
        Set(spawner, "mist", MarkerTemplates.Mist(b.Templates));
        foreach (var field in level.BombSlots) Set(spawner, field, CampaignBombTemplates.ForSlot(b.Templates, level.Number, field));
        if (GiantTemplates.ForLevel(b.Templates, level.Number) is { } giant) Set(spawner, "giant", giant);
        foreach (var (field, template) in RedBombTemplates.ForLevel(b.Templates, level.Number)) Set(spawner, field, template);
        foreach (var (field, template) in SplitBombTemplates.ForLevel(b.Templates, level.Number)) Set(spawner, field, template);
        if (MonsterTemplates.ForLevel(b.Templates, level.Number) is { } monster)
        {
            Set(spawner, "skieletionmob", monster);
            MonsterTemplates.AddGoal(b);
        }

        if (level.Spawner == typeof(Generatecamping5))
        {
            Set(spawner, "asteroidobject", AsteroidTemplates.LevelFive(b.Templates));
            AsteroidTemplates.AddKnockOut(b);
        }
        if (level.Spawner == typeof(Generatecamping7)) AddColourExamples(b);
    }

    /// <summary>The text object of a level or ending text: its label on the panel, and a collider over the whole view for its taps.</summary>
    public static Node TextOnPanel(SceneBuilder b, string name, Node parent)
    {
        var text = b.Node(name, parent);
        UiParts.Staged(text, TextRect);
        var label = text.Add<Label>();
        label.Order = 41;
        label.Size = 26;
        // Any tap on the view of any screen reaches the text while it shows; in play the text is switched off.
        var collider = text.Add<BoxShape>();
        collider.Size = new Vec2(60, 60);
        collider.IsTrigger = true;
        return text;
    }

    /// <summary>
    /// The four colours shown under level 7's first page; the start by tap takes them away. The
    /// colour targets under them stay for the whole level.
    /// </summary>
    private static void AddColourExamples(SceneBuilder b)
    {
        for (var i = 0; i < ColourExamples.Length; i++)
        {
            AddColourTarget(b, ColourExamples[i], new Vec3(-4.5f + 3 * i, -8.6f, 0));
            var example = b.Node("colorexample-" + ColourExamples[i], position: new Vec3(-4.5f + 3 * i, -7, 0));
            example.Tag = "colorexample";
            example.Layer = Layers.IgnoreTaps;
            var look = example.Add<SpriteView>();
            look.Sprite = new Sprite("bomb-" + ColourExamples[i]);
            look.Order = 5;
        }
    }

    /// <summary>A tap on a colour target chooses the colour that level 7's colour bombs must match.</summary>
    private static void AddColourTarget(SceneBuilder b, string colour, Vec3 position)
    {
        var target = b.Node("colortarget-" + colour, position: position);
        var collider = target.Add<CircleShape>();
        collider.Radius = 0.9f;
        collider.IsTrigger = true;
        var look = target.Add<SpriteView>();
        look.Sprite = new Sprite("colortarget-" + colour);
        look.Order = 5;
        target.Add<ColorParticle>().color = colour;
    }

    // Scene data by field name, as the editor keeps it: the level classes share these names, not a type.
    private static void Set(Behaviour piece, string field, object value) =>
        piece.GetType().GetField(field)?.SetValue(piece, value);
}
