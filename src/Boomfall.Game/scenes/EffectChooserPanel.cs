using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's effect chooser: a button that opens a panel of the default button and 23 effect
/// buttons, each locked with its unlock text until the chooser opens it, and a preview panel with
/// replay, choose and close. Buttons sit where the menu camera shows them, and move with it, so
/// the chosen mark made in the world lands on its button.
/// </summary>
public static class EffectChooserPanel
{
    public const string PanelName = "effectchooser";
    public const string PreviewName = "effectpreview";
    public const string MarkName = "effectmark";
    public const string DefaultName = "effectdefault";

    /// <summary>The preview's spot, where the chosen effect plays.</summary>
    public const string SpotName = "effectposition-spot";

    /// <summary>Each effect's name by its number, as its picture shows it.</summary>
    public static readonly string[] EffectNames =
    [
        "Default", "Fireworks", "Sparkler", "Sparkles", "Glowing star", "Dizzy", "Fire", "Snowflake",
        "Lightning", "Rainbow", "Party", "Confetti", "Blossom", "Clover", "Sparkling heart", "Comet",
        "Cyclone", "Splash", "Bubbles", "Candy", "Lollipop", "Sunflower", "Butterfly", "Balloon",
    ];

    /// <summary>Quest points that open buttons 13 to 22.</summary>
    public static readonly int[] QuestPointsNeeded = [1, 1, 2, 3, 4, 7, 8, 9, 10, 11];

    private const int Columns = 4;
    private const int ButtonWidth = 110;
    private const int ButtonHeight = 116;
    private const int Gap = 12;
    private const int RowGap = 8;
    private const int PanelOrder = 60;
    private const int PreviewOrder = 70;

    public static string ButtonName(int effect) => "effectbutton" + effect;

    /// <summary>The chooser under the menu's moving camera, so its world-space marks stay on their buttons.</summary>
    public static void Add(SceneBuilder b, Node camera, MenuFace face)
    {
        var (panel, column) = MenuPage.Build(b, PanelName, "Explosions", PanelOrder, camera);
        MenuPanels.Side(panel);

        var chooser = panel.Add<effectshoplogic>();
        var rows = (RunController.EffectCount + Columns - 1) / Columns;
        var grid = UiParts.Box(b, "effectgrid", Place.Sized(Columns * ButtonWidth + (Columns - 1) * Gap, rows * ButtonHeight + (rows - 1) * RowGap), column, Flow.Column, RowGap);
        var lines = Enumerable.Range(1, rows).Select(row => UiParts.Box(b, "effectrow" + row, Place.Fill, grid, Flow.Row, Gap)).ToArray();
        chooser.defaultButton = EffectButton(b, lines[0], chooser, 0, DefaultName, "Default", usable: true);
        chooser.effectButtons = [.. Enumerable.Range(1, RunController.EffectCount - 1)
            .Select(effect => EffectButton(b, lines[effect / Columns], chooser, effect, ButtonName(effect), LockText(effect - 1), usable: false))];
        chooser.effectParticles = [.. Enumerable.Range(0, RunController.EffectCount).Select(n => SpellTemplates.Effect(b.Templates, n))];
        chooser.activatedeffect = Mark(b.Templates);
        Preview(b, panel, chooser);

        UiParts.GatedButton(b, "effects", face["effects"], "Effects").Bind(() => panel.SetActive(true));
        MenuPage.Back(b, column, PanelOrder).Bind(() => panel.SetActive(false));
        panel.SetActive(false);
    }

    /// <summary>The preview panel: the spot the chosen effect plays on, over its three buttons.</summary>
    private static void Preview(SceneBuilder b, Node panel, effectshoplogic chooser)
    {
        var preview = UiParts.Panel(b, PreviewName, Place.Centre(460, 680), PreviewOrder, panel).Node;
        chooser.effectPanell = preview;
        chooser.effectname = UiParts.Text(b, "effectname", UiParts.Row(50), "", 32, preview);
        chooser.effectname.Order = PreviewOrder + 1;
        chooser.effectNames = EffectNames;
        var spot = UiParts.Text(b, SpotName, UiParts.Row(0), "", 24, preview);
        spot.Order = PreviewOrder + 1;
        chooser.effectposition = b.Node("effectposition", preview);
        chooser.effectposition.Add<WorldPin>().Control = spot;
        var order = PreviewOrder + 2;
        var buttons = UiParts.Box(b, PreviewName + "-buttons", UiParts.Row(70), preview, Flow.Row, 15);
        UiParts.Button(b, "effectreplay", Place.Fill, "Replay", buttons, order: order).Bind(chooser.ShowParticle);
        UiParts.Button(b, "effectaccept", Place.Fill, "Choose", buttons, order: order).Bind(chooser.accepted);
        UiParts.Button(b, "effectclose", Place.Fill, "Close", buttons, order: order).Bind(chooser.DestroyParticle);
        preview.SetActive(false);
    }

    /// <summary>
    /// Cell <paramref name="effect"/> of the grid: a button previewing that effect, its picture above
    /// its caption (the first child text), which keeps to the foot in up to two lines.
    /// </summary>
    private static Node EffectButton(SceneBuilder b, Node line, effectshoplogic chooser, int effect, string name, string caption, bool usable)
    {
        var button = UiParts.Button(b, name, Place.Sized(ButtonWidth, 0), caption, line, usable, PanelOrder + 3);
        var text = UiParts.Caption(button);
        text.Size = 15;
        text.Node.Get<Layout>()!.Place = Place.Bottom(38).Margined(new Edges(PushButton.CaptionPadding, 0, PushButton.CaptionPadding, 4));
        button.Bind(chooser.SpawnParticle, effect);
        UiParts.Image(b, name + "-icon", Place.Top(68).Margined(new Edges(0, 6, 0, 0)), "effecticon" + effect, button.Node, button.Order);
        button.Node.Add<WorldPin>().Control = button;
        return button.Node;
    }

    private static string LockText(int button) => button < effectshoplogic.LevelButtons
        ? "Level " + effectshoplogic.LevelNeeded(button)
        : "Quest points " + QuestPointsNeeded[button - effectshoplogic.LevelButtons];

    private static Node Mark(TemplateShelf templates) => templates.Get(MarkName, () =>
    {
        var mark = new Node(MarkName) { Layer = Layers.IgnoreTaps };
        var look = mark.Add<SpriteView>();
        look.Sprite = new Sprite("chosen-star");
        look.Order = 20;
        return mark;
    });

}
