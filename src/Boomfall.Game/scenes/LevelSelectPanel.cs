using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's level select: a campaign button that opens a panel of fourteen level
/// buttons, numbered from 1, each locked until the stored progress reaches its level and marked
/// once cleared, each loading its level through the screen fader; a back button closes the panel.
/// </summary>
public static class LevelSelectPanel
{
    public const string PanelName = "levelselect";
    public const int LevelCount = 14;

    private const int Columns = 4;
    private const int ButtonSize = 96;
    private const float MarkSize = 32;
    private const float MarkMargin = 4;
    private const int Gap = 16;
    private const int ButtonOrder = 52;

    public const string LockHint = "Win a level to open the next one";

    public static string ButtonName(int level) => "levelbutton" + level;

    /// <summary>A level's number as the player reads it: the levels count from 1.</summary>
    public static string Caption(int level) => (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Add(SceneBuilder b, MenuFace face)
    {
        var panel = UiParts.Panel(b, PanelName, Place.Centre(500, 720), 51, gap: Gap).Node;
        UiParts.Text(b, "levelselect-title", UiParts.Row(60), "Campaign", 40, panel).Order = 51;
        var row = panel;
        for (var level = 0; level < LevelCount; level++)
        {
            if (level % Columns == 0) row = UiParts.Box(b, "levelrow" + (level / Columns + 1), Place.Sized(Columns * ButtonSize + (Columns - 1) * Gap, ButtonSize), panel, Flow.Row, Gap);
            AddLevelButton(b, row, level);
        }
        UiParts.Text(b, "levelselect-hint", UiParts.Row(40), LockHint, 22, panel).Order = 51;

        var open = UiParts.Button(b, "camping", Place.Fill, "Campaign", face["camping"]);
        Toggle(open, panel);
        UiParts.Box(b, "levelselect-room", UiParts.Row(0), panel);
        Toggle(UiParts.Button(b, "levelselect-back", Place.Sized(200, 70), "Back", panel, order: ButtonOrder), panel);
        MenuPanels.ClosedBy(panel, open.Node.Get<CampingGUI>()!.ShowAndHidePanel);
        panel.SetActive(false);
    }

    /// <summary>
    /// Level N's button in its row: locked in the scene, opened by <see cref="CampingUnlock"/>; its caption is child 0,
    /// under the cleared mark at its top right corner, which is child 1.
    /// </summary>
    private static void AddLevelButton(SceneBuilder b, Node row, int level)
    {
        var button = UiParts.Button(b, ButtonName(level), Place.Sized(ButtonSize, 0), Caption(level), row, usable: false, order: ButtonOrder);
        button.Bind(name => scenefade.instance?.LoadScene(name), CampaignLevelScene.NameOf(level));
        var mark = UiParts.Image(b, ButtonName(level) + "-cleared", new Place(Align.End, MarkSize, Align.Start, MarkSize).Margined(MarkMargin), "cleared", button.Node, ButtonOrder + 2);
        UiParts.Caption(button).Node.Get<Layout>()!.Place = Place.Fill.Margined(new Edges(PushButton.CaptionPadding, MarkSize + MarkMargin, PushButton.CaptionPadding, 0));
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
