using Boomfall.Game.Services;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The menu's notice that the saved progress could not be loaded: a panel with its message and OK, first of the panels that open by themselves.</summary>
public static class SaveProblemPanel
{
    public const string PanelName = "saveproblem";
    public const string OkName = "saveproblem-ok";

    // Above every other menu panel, below the screen fader.
    private const int Order = 95;

    public static void Add(SceneBuilder b)
    {
        var notice = b.Node("saveproblemnotice").Add<SaveProblemNotice>();
        var panel = UiParts.Panel(b, PanelName, Place.Centre(480, 560), Order, notice.Node);
        panel.Turn = MenuPanels.SaveProblemTurn;
        UiParts.Text(b, "saveproblem-title", UiParts.Row(60), "Saved progress", 34, panel.Node).Order = Order + 1;
        notice.message = UiParts.Text(b, "saveproblem-message", UiParts.Row(0), "", 19, panel.Node);
        notice.message.Order = Order + 1;
        UiParts.Button(b, OkName, Place.Sized(200, 72), "OK", panel.Node, order: Order + 2).Bind(notice.ok);
        notice.panel = panel.Node;
        panel.Node.SetActive(false);
    }
}
