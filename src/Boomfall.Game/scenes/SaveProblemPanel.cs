using Boomfall.Game.Services;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The menu's notice that the saved progress could not be loaded: a dimmed screen, a panel, its message and OK.</summary>
public static class SaveProblemPanel
{
    public const string PanelName = "saveproblem";
    public const string OkName = "saveproblem-ok";

    // Above every other menu panel, below the screen fader.
    private const int Order = 95;

    public static void Add(SceneBuilder b)
    {
        var notice = b.Node("saveproblemnotice").Add<SaveProblemNotice>();
        var screen = new ScreenRect(0, 0, 540, 960);
        var dim = UiParts.Image(b, PanelName, screen, "fade", notice.Node, Order - 2);
        dim.Tint = new Rgba(0, 0, 0, 0.85f);
        var backing = dim.Node.Add<PushButton>();
        backing.Rect = screen;
        backing.Order = Order - 3; // drawn under the dimming, still above every other panel's controls
        UiParts.Panel(b, "saveproblem-panel", new ScreenRect(40, 250, 460, 480), Order, dim.Node);
        UiParts.Text(b, "saveproblem-title", new ScreenRect(60, 650, 420, 60), "Saved progress", 34, dim.Node).Order = Order + 1;
        notice.message = UiParts.Text(b, "saveproblem-message", new ScreenRect(70, 370, 400, 270), "", 19, dim.Node);
        notice.message.Order = Order + 1;
        UiParts.Button(b, OkName, new ScreenRect(170, 280, 200, 70), "OK", dim.Node, order: Order + 2).Bind(notice.ok);
        notice.panel = dim.Node;
        dim.Node.SetActive(false);
    }
}
