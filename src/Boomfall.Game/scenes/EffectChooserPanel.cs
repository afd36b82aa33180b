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

    /// <summary>Quest points that open buttons 13 to 22.</summary>
    public static readonly int[] QuestPointsNeeded = [1, 1, 2, 3, 4, 7, 8, 9, 10, 11];

    private const int Columns = 4;
    private const int ButtonSize = 100;
    private const int Gap = 20;
    private const int PanelOrder = 60;
    private const int PreviewOrder = 70;

    // The menu camera shows 11 world units above and below the middle of a 960-unit-high screen.
    private const float WorldPerScreen = 22f / 960;

    public static string ButtonName(int effect) => "effectbutton" + effect;

    /// <summary>The chooser under the menu's moving camera, so its world-space marks stay on their buttons.</summary>
    public static void Add(SceneBuilder b, Node camera)
    {
        var panel = UiParts.Panel(b, PanelName, UiParts.FullScreen, PanelOrder, camera);
        MenuPanels.Side(panel);
        UiParts.Text(b, PanelName + "-title", new ScreenRect(40, 850, 460, 70), "Explosions", 40, panel).Order = PanelOrder + 1;

        var chooser = panel.Add<effectshoplogic>();
        chooser.defaultButton = EffectButton(b, panel, chooser, 0, DefaultName, "Default", usable: true);
        chooser.effectButtons = [.. Enumerable.Range(1, RunController.EffectCount - 1)
            .Select(effect => EffectButton(b, panel, chooser, effect, ButtonName(effect), LockText(effect - 1), usable: false))];
        chooser.effectParticles = [.. Enumerable.Range(0, RunController.EffectCount).Select(n => SpellTemplates.Effect(b.Templates, n))];
        chooser.activatedeffect = Mark(b.Templates);
        Preview(b, panel, chooser);

        UiParts.GatedButton(b, "effects", new ScreenRect(20, 40, 250, 90), "Effects").Bind(() => panel.SetActive(true));
        UiParts.Button(b, PanelName + "-back", new ScreenRect(170, 40, 200, 80), "Back", panel, order: PanelOrder + 2).Bind(() => panel.SetActive(false));
        panel.SetActive(false);
    }

    private static void Preview(SceneBuilder b, Node panel, effectshoplogic chooser)
    {
        var preview = UiParts.Panel(b, PreviewName, new ScreenRect(40, 160, 460, 680), PreviewOrder, panel);
        chooser.effectPanell = preview;
        chooser.effectposition = b.Node("effectposition", preview, WorldAt(270, 520));
        UiParts.Pin(b, chooser.effectposition, new Vec2(270, 520));
        var order = PreviewOrder + 2;
        UiParts.Button(b, "effectreplay", new ScreenRect(60, 190, 130, 70), "Replay", preview, order: order).Bind(chooser.ShowParticle);
        UiParts.Button(b, "effectaccept", new ScreenRect(205, 190, 130, 70), "Choose", preview, order: order).Bind(chooser.accepted);
        UiParts.Button(b, "effectclose", new ScreenRect(350, 190, 130, 70), "Close", preview, order: order).Bind(chooser.DestroyParticle);
        preview.SetActive(false);
    }

    /// <summary>Cell <paramref name="effect"/> of the grid: a button previewing that effect, its caption the first child text.</summary>
    private static Node EffectButton(SceneBuilder b, Node panel, effectshoplogic chooser, int effect, string name, string caption, bool usable)
    {
        var (row, column) = Math.DivRem(effect, Columns);
        var rect = new ScreenRect(40 + column * (ButtonSize + Gap), 720 - row * (ButtonSize + Gap * 0.5f), ButtonSize, ButtonSize);
        var button = UiParts.Button(b, name, rect, caption, panel, usable, PanelOrder + 3);
        button.Node.GetInChildren<Label>()!.Size = 20;
        button.Bind(chooser.SpawnParticle, effect);
        var icon = button.Node.Add<Picture>();
        icon.Sprite = new Sprite("effecticon" + effect);
        icon.Order = button.Order;
        button.Node.LocalPosition = WorldAt(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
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


    private static Vec3 WorldAt(float screenX, float screenY) => new((screenX - 270) * WorldPerScreen, (screenY - 480) * WorldPerScreen, 0);
}
