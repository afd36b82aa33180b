using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The main menu's about panel: the maker's links, the feedback mail and the gift code box.</summary>
public static class AboutPanel
{
    public const string PanelName = "aboutpanel";
    public const string CodeBoxName = "codeInput";

    private const int PanelOrder = 80;
    private const int ControlOrder = PanelOrder + 2;

    public static void Add(SceneBuilder b)
    {
        var about = b.Node("aboutowner").Add<aboutowner>();
        var panel = UiParts.Panel(b, PanelName, new ScreenRect(20, 120, 500, 720), PanelOrder);
        MenuPanels.ClosedBy(panel, () => about.pannelhideandshow(false));
        UiParts.Text(b, PanelName + "-title", new ScreenRect(40, 760, 460, 60), "About", 40, panel).Order = PanelOrder + 1;
        Link(b, panel, "twitter", "Twitter", 0, about.opentwitter);
        Link(b, panel, "facebook", "Facebook", 1, about.openfacebook);
        Link(b, panel, "googleplay", "Google Play", 2, about.gotogoogleplay);
        Link(b, panel, "survey", "Survey", 3, about.takesurvey);
        Link(b, panel, "changelog", "Change log", 4, about.openchanelog);
        Link(b, panel, "email", "Mail me", 5, about.emailme);

        var codeBox = UiParts.Staged(b.Node(CodeBoxName, panel), new ScreenRect(60, 240, 280, 66)).Add<TextBox>();
        codeBox.Order = ControlOrder;
        about.codeInput = codeBox;
        UiParts.Button(b, "claimcode", new ScreenRect(350, 240, 130, 66), "Claim", panel, order: ControlOrder).Bind(about.ClaimCode);

        about.panellforaboutme = panel;
        UiParts.Button(b, "about", new ScreenRect(400, 505, 130, 80), "About").Bind(about.pannelhideandshow, true);
        UiParts.Button(b, PanelName + "-close", new ScreenRect(170, 150, 200, 70), "Close", panel, order: ControlOrder).Bind(about.pannelhideandshow, false);
        panel.SetActive(false);
    }

    private static void Link(SceneBuilder b, Node panel, string name, string caption, int row, Action open) =>
        UiParts.Button(b, name, new ScreenRect(120, 674 - row * 72, 300, 66), caption, panel, order: ControlOrder).Bind(open);
}
