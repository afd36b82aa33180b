/*
 * Builds the about panel once per scene and wires it to an aboutowner component, whose methods
 * handle the links, the code claim and the showing and hiding. Add creates the owner first because
 * the buttons bind to its methods, then hands it the code box, the claim answer and the panel
 * through its fields.
 */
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
    /// <summary>
    /// Comes to 82, above the title at 81 and the panel at 80.
    /// </summary>
    private const int ControlOrder = PanelOrder + 2;

    public static void Add(SceneBuilder b, MenuFace face)
    {
        var about = b.Node("aboutowner").Add<aboutowner>();
        var panel = UiParts.Panel(b, PanelName, Place.Centre(500, 720), PanelOrder, gap: 6).Node;
        MenuPanels.ClosedBy(panel, () => about.pannelhideandshow(false));
        UiParts.Text(b, PanelName + "-title", UiParts.Row(60), "About", 40, panel).Order = PanelOrder + 1;
        Link(b, panel, "twitter", "Twitter", about.opentwitter);
        Link(b, panel, "facebook", "Facebook", about.openfacebook);
        Link(b, panel, "googleplay", "Google Play", about.gotogoogleplay);
        Link(b, panel, "survey", "Survey", about.takesurvey);
        Link(b, panel, "changelog", "Change log", about.openchanelog);
        Link(b, panel, "email", "Mail me", about.emailme);

        // A row of its own inside the panel: the text box fills the width left beside the 150-wide
        // claim button.
        var code = UiParts.Box(b, CodeBoxName + "-line", UiParts.Row(66).Margined(new Edges(20, 10, 20, 0)), panel, Flow.Row, 10);
        var codeBox = UiParts.Box(b, CodeBoxName, Place.Fill, code).Add<TextBox>();
        codeBox.Order = ControlOrder;
        about.codeInput = codeBox;
        var claim = UiParts.Button(b, "claimcode", Place.Sized(150, 0), "Claim", code, order: ControlOrder).Bind(about.ClaimCode);
        about.claimAnswer = UiParts.Answering(claim);

        about.panellforaboutme = panel;
        // Sits under the menu face, not the panel, so it stays usable while the panel is inactive.
        UiParts.Button(b, "about", Place.Fill, "About", face["about"]).Bind(about.pannelhideandshow, true);
        UiParts.Box(b, PanelName + "-room", UiParts.Row(0), panel);
        UiParts.Button(b, PanelName + "-close", Place.Sized(200, 70), "Close", panel, order: ControlOrder).Bind(about.pannelhideandshow, false);
        // The panel starts closed; the about button opens it by passing true.
        panel.SetActive(false);
    }

    private static void Link(SceneBuilder b, Node panel, string name, string caption, Action open) =>
        UiParts.Button(b, name, Place.Sized(300, 66), caption, panel, order: ControlOrder).Bind(open);
}
