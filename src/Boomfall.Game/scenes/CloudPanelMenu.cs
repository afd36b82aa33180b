using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The main menu's cloud panel: save, load and sign-in buttons with the status line; its cloud component saves when the panel is first shown.</summary>
public static class CloudPanelMenu
{
    public const string PanelName = "cloudpanel";
    public const string StatusName = "cloudstatus";
    public const string OpenName = "cloud";

    private const int PanelOrder = 65;

    public static void Add(SceneBuilder b)
    {
        var panel = UiParts.Panel(b, PanelName, new ScreenRect(40, 280, 460, 400), PanelOrder);
        MenuPanels.Side(panel);
        UiParts.Text(b, PanelName + "-title", new ScreenRect(60, 600, 420, 60), "Cloud save", 36, panel).Order = PanelOrder + 1;
        var status = UiParts.Text(b, StatusName, new ScreenRect(60, 530, 420, 50), "", 26, panel);
        status.Order = PanelOrder + 1;

        var saver = panel.Add<CloudSaver>();
        saver.panell = panel;
        saver.cloudStatus = status;
        UiParts.Button(b, "cloudsave", new ScreenRect(70, 430, 190, 70), "Save", panel, order: PanelOrder + 2).Bind(saver.SaveGame);
        UiParts.Button(b, "cloudload", new ScreenRect(280, 430, 190, 70), "Load", panel, order: PanelOrder + 2).Bind(saver.LoadGame);
        UiParts.Button(b, "cloudsignin", new ScreenRect(70, 340, 190, 70), "Sign in", panel, order: PanelOrder + 2).Bind(saver.SignInUser);
        UiParts.Button(b, PanelName + "-back", new ScreenRect(280, 340, 190, 70), "Back", panel, order: PanelOrder + 2).Bind(saver.ShowHidePanell);

        var open = UiParts.Button(b, OpenName, new ScreenRect(10, 410, 130, 80), "Cloud");
        var toggle = open.Node.Add<CloudPanel>();
        toggle.panell = panel;
        open.Bind(toggle.ShowAndHide);
        panel.SetActive(false);
    }
}
