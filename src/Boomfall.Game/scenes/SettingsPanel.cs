/*
 * Builds the settings panel inside the menu and wires its controls to the settings behaviour,
 * which sits on the panel's node. Add creates the rows from top to bottom through Slider and
 * Toggle, stores the controls in the fields of settings, and leaves the panel inactive. A moved
 * slider calls a save method of settings, and the hard-campaign switch calls its own HardMode
 * instead. Opening and closing both go through pannelhideandshow, with true or false.
 */
using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's settings: a button that opens the panel of two volume sliders, six switches and
/// the hard-campaign switch, and the object that applies the stored music volume and quality.
/// </summary>
public static class SettingsPanel
{
    public const string PanelName = "settingspanel";
    public const string OpenName = "settings";
    public const string BackName = "settings-back";
    public const string MusicName = "musicslider";
    public const string SfxName = "sfxslider";
    public const string HardName = "hardmode";
    public const string SampleName = "sfxsample";
    public const string HintName = "settingshint";
    public const string HintButtonName = "settingshint-button";

    /// <summary>The switches in panel order, by object name: vibration, anti-aliasing, hidden display, lower graphics, interface fades, explosion effects.</summary>
    public static readonly string[] SwitchNames = ["vibrationswitch", "antialiasswitch", "hideuiswitch", "lowergraphicswitch", "guifadeswitch", "bombeffectswitch"];

    /// <summary>
    /// Paired with SwitchNames by index, so both arrays must keep the same order and length: row 3
    /// joins "lowergraphicswitch" to "Lower graphics". A missing caption would throw while the menu
    /// is built.
    /// </summary>
    private static readonly string[] SwitchCaptions = ["Vibration", "Anti-aliasing", "Hide display", "Lower graphics", "Interface fades", "Explosion effects"];

    /// <summary>
    /// The base of the panel's layers: captions at 51, controls at 52, the hint's box at 53 and its
    /// text at 54, so the hint covers the rows it overlaps.
    /// </summary>
    private const int PanelOrder = 50;
    private const int RowHeight = 66;

    public static void Add(SceneBuilder b, MenuFace face)
    {
        // Stands on a node outside the panel, so it stays active when the panel is switched off at
        // the end of this method.
        b.Node("musicset").Add<musicset>();

        var (panel, column) = MenuPage.Build(b, PanelName, "Settings", PanelOrder);
        panel.Add<fadeinout>();

        var settings = panel.Add<settings>();
        settings.panellofsettings = panel;
        settings.music = Slider(b, column, MusicName, "Music");
        // Attached after Slider has set the starting value of 1, so that assignment cannot reach
        // savechanges.
        settings.music.OnChange.Add(_ => settings.savechanges());
        settings.sfx = Slider(b, column, SfxName, "Effects");
        settings.sfx.OnChange.Add(_ => settings.savechanges2());

        // ToArray creates the switches once, in the order of SwitchNames. The assignments below
        // pick them by index, so reordering the names would put switches in the wrong fields.
        var switches = SwitchNames.Select((name, row) => Toggle(b, column, name, SwitchCaptions[row])).ToArray();
        (settings.vibration, settings.antialliasing, settings.hideui) = (switches[0], switches[1], switches[2]);
        (settings.lowergraphic, settings.guiEffectFade, settings.tapBombEffect) = (switches[3], switches[4], switches[5]);

        var hard = Toggle(b, column, HardName, "Hard campaign");
        // Makes the same call as the Back button, so a close that comes through MenuPanels also
        // passes through settings.
        MenuPanels.ClosedBy(panel, () => settings.pannelhideandshow(false));
        var hardMode = hard.Node.Add<HardMode>();
        hard.OnChange.Add(_ => hardMode.UpdateToogle());

        settings.vibration.Node.Add<ShowMobileOnly>();
        Hint(b, column);

        // A child of the panel, so it is active only while the panel is.
        var sample = b.Node(SampleName, panel);
        sample.Add<SoundSource>().Clip = new SoundClip("settings-open");
        sample.Add<setsfx>();

        UiParts.Button(b, OpenName, Place.Fill, "Settings", face[OpenName]).Bind(settings.pannelhideandshow, true);
        MenuPage.Back(b, column, PanelOrder, BackName).Bind(settings.pannelhideandshow, false);
        panel.SetActive(false);
    }

    /// <summary>The hint button at the title's end and the hint it shows and hides over the foot, fading in over real time.</summary>
    private static void Hint(SceneBuilder b, Node column)
    {
        var hint = UiParts.Image(b, HintName, UiParts.Row(62), "hintbox", column, PanelOrder + 3).Node;
        UiParts.Text(b, HintName + "-text", Place.Fill.Margined(new Edges(10, 2, 10, 2)), "Switches and sliders are kept at once", 22, hint).Order = PanelOrder + 4;
        hint.Add<time0fadeinout>();
        hint.SetActive(false);
        var button = UiParts.Button(b, HintButtonName, Place.Right(MenuPage.TitleHeight), "?", MenuPage.TitleLine(column), order: PanelOrder + 2);
        // Sits on the button and not on the hint, which starts inactive; the button stays there to
        // bring it back.
        var tip = button.Node.Add<hinttip>();
        tip.hintpanell = hint;
        button.Bind(tip.disableandenable);
    }

    /// <summary>
    /// The slider's node carries the bare name, while its line and caption add a suffix, so
    /// MusicName finds the control itself. The caption has a fixed width of 160 and the slider
    /// fills the rest.
    /// </summary>
    private static Slider Slider(SceneBuilder b, Node column, string name, string caption)
    {
        var line = MenuPage.Line(b, column, name + "-line", RowHeight, 20);
        Caption(b, name, Place.Sized(160, 0), caption, line);
        var slider = UiParts.Box(b, name, Place.Fill, line).Add<Slider>();
        slider.Order = PanelOrder + 2;
        slider.Value = 1;
        return slider;
    }

    /// <summary>
    /// The reverse of a slider's line: the switch keeps a fixed width of 100 and the caption fills
    /// what is left, which gives room to the longer texts.
    /// </summary>
    private static Switch Toggle(SceneBuilder b, Node column, string name, string caption)
    {
        var line = MenuPage.Line(b, column, name + "-line", RowHeight, 20);
        Caption(b, name, Place.Fill, caption, line);
        var toggle = UiParts.Box(b, name, Place.Sized(100, 0), line).Add<Switch>();
        toggle.Order = PanelOrder + 2;
        return toggle;
    }

    private static void Caption(SceneBuilder b, string name, Place place, string caption, Node line)
    {
        var text = UiParts.Text(b, name + "-caption", place, caption, 24, line);
        text.Order = PanelOrder + 1;
        text.Align = TextAlign.Left;
    }
}
