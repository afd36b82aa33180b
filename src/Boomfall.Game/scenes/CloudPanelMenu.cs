/*
 * Builds the cloud save panel once, hidden, along with the menu button that opens it. Save, load
 * and sign-in go straight to one CloudSaver on the panel, which reports through the status label
 * handed to it here. Opening goes through a separate CloudPanel on the button's own node, while
 * Back goes through the saver, so both components hold the same panel node.
 */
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

    /// <summary>
    /// Base of the panel's draw order: the panel takes 65, its texts 66 and its buttons 67, so each
    /// layer lies over the one before.
    /// </summary>
    private const int PanelOrder = 65;

    public static void Add(SceneBuilder b, MenuFace face)
    {
        var panel = UiParts.Panel(b, PanelName, Place.Centre(460, 400), PanelOrder).Node;
        MenuPanels.Side(panel);
        UiParts.Text(b, PanelName + "-title", UiParts.Row(60), "Cloud save", 36, panel).Order = PanelOrder + 1;
        // Starts empty and sits between the title and the button rows, because children are added
        // in the order they stack.
        var status = UiParts.Text(b, StatusName, UiParts.Row(0), "", 26, panel);
        status.Order = PanelOrder + 1;

        var saver = panel.Add<CloudSaver>();
        saver.panell = panel;
        saver.cloudStatus = status;
        var store = ButtonLine(b, panel, "cloudstore");
        UiParts.Button(b, "cloudsave", Place.Fill, "Save", store, order: PanelOrder + 2).Bind(saver.SaveGame);
        UiParts.Button(b, "cloudload", Place.Fill, "Load", store, order: PanelOrder + 2).Bind(saver.LoadGame);
        var account = ButtonLine(b, panel, "cloudaccount");
        UiParts.Button(b, "cloudsignin", Place.Fill, "Sign in", account, order: PanelOrder + 2).Bind(saver.SignInUser);
        UiParts.Button(b, PanelName + "-back", Place.Fill, "Back", account, order: PanelOrder + 2).Bind(saver.ShowHidePanell);

        var open = UiParts.Button(b, OpenName, Place.Fill, "Cloud", face[OpenName]);
        // The toggle lives on the button, outside the panel, so it stays active while the panel is
        // switched off.
        var toggle = open.Node.Add<CloudPanel>();
        toggle.panell = panel;
        open.Bind(toggle.ShowAndHide);
        panel.SetActive(false);
    }

    private static Node ButtonLine(SceneBuilder b, Node panel, string name) =>
        UiParts.Box(b, name, UiParts.Row(70).Margined(new Edges(10, 0, 10, 0)), panel, Flow.Row, 20);
}
