using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's level select: a campaign button that opens a panel of fourteen level
/// buttons, each locked until the stored progress reaches its level and marked once cleared,
/// each loading its level through the screen fader; a back button closes the panel.
/// </summary>
public static class LevelSelectPanel
{
    public const string PanelName = "levelselect";
    public const int LevelCount = 14;

    private const int Columns = 4;
    private const int ButtonSize = 96;
    private const int Gap = 16;
    private const int ButtonOrder = 52;

    public static string ButtonName(int level) => "levelbutton" + level;

    public static void Add(SceneBuilder b)
    {
        var rect = new ScreenRect(20, 120, 500, 720);
        var panel = UiParts.Image(b, PanelName, rect, "panel", order: 50).Node;
        // Takes the presses between the level buttons, so none reaches the menu below the panel.
        var backing = panel.Add<PushButton>();
        backing.Rect = rect;
        backing.Order = 49;
        UiParts.Text(b, "levelselect-title", new ScreenRect(40, 760, 460, 60), "Camping", 40, panel).Order = 51;
        for (var level = 0; level < LevelCount; level++) AddLevelButton(b, panel, level);

        Toggle(UiParts.Button(b, "camping", new ScreenRect(120, 550, 300, 100), "Camping"), panel);
        Toggle(UiParts.Button(b, "levelselect-back", new ScreenRect(170, 150, 200, 70), "Back", panel, order: ButtonOrder), panel);
        panel.SetActive(false);
    }

    /// <summary>Level N's button: locked in the scene, opened by <see cref="CampingUnlock"/>; its caption is child 0, its cleared mark child 1.</summary>
    private static void AddLevelButton(SceneBuilder b, Node panel, int level)
    {
        var (row, column) = Math.DivRem(level, Columns);
        var rect = new ScreenRect(50 + column * (ButtonSize + Gap), 630 - row * (ButtonSize + Gap), ButtonSize, ButtonSize);
        var button = UiParts.Button(b, ButtonName(level), rect, level.ToString(), panel, usable: false, order: ButtonOrder);
        button.Bind(name => scenefade.instance?.LoadScene(name), CampaignLevelScene.NameOf(level));
        var mark = UiParts.Image(b, ButtonName(level) + "-cleared", new ScreenRect(rect.X + 60, rect.Y + 60, 32, 32), "cleared", button.Node, ButtonOrder + 2);
        mark.Node.SetActive(false);
        button.Node.Add<CampingUnlock>().requiredLevel = level;
    }

    private static void Toggle(PushButton button, Node panel)
    {
        var toggle = button.Node.Add<CampingGUI>();
        toggle.panel = panel;
        button.Bind(toggle.ShowAndHidePanel);
    }
}
