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

    private static readonly string[] SwitchCaptions = ["Vibration", "Anti-aliasing", "Hide display", "Lower graphics", "Interface fades", "Explosion effects"];

    private const int PanelOrder = 50;
    private const int RowHeight = 70;

    public static void Add(SceneBuilder b)
    {
        b.Node("musicset").Add<musicset>();

        var panel = MenuPanel(b, PanelName, "Settings", PanelOrder);
        panel.Add<fadeinout>();

        var settings = panel.Add<settings>();
        settings.panellofsettings = panel;
        settings.music = Slider(b, panel, MusicName, "Music", 780);
        settings.music.OnChange.Add(_ => settings.savechanges());
        settings.sfx = Slider(b, panel, SfxName, "Effects", 700);
        settings.sfx.OnChange.Add(_ => settings.savechanges2());

        var switches = SwitchNames.Select((name, row) => Toggle(b, panel, name, SwitchCaptions[row], 610 - row * RowHeight)).ToArray();
        (settings.vibration, settings.antialliasing, settings.hideui) = (switches[0], switches[1], switches[2]);
        (settings.lowergraphic, settings.guiEffectFade, settings.tapBombEffect) = (switches[3], switches[4], switches[5]);

        var hard = Toggle(b, panel, HardName, "Hard campaign", 610 - SwitchNames.Length * RowHeight);
        MenuPanels.ClosedBy(panel, () => settings.pannelhideandshow(false));
        var hardMode = hard.Node.Add<HardMode>();
        hard.OnChange.Add(_ => hardMode.UpdateToogle());

        settings.vibration.Node.Add<ShowMobileOnly>();
        Hint(b, panel);

        var sample = b.Node(SampleName, panel);
        sample.Add<SoundSource>().Clip = new SoundClip("settings-open");
        sample.Add<setsfx>();

        UiParts.Button(b, OpenName, new ScreenRect(20, 860, 160, 70), "Settings").Bind(settings.pannelhideandshow, true);
        UiParts.Button(b, BackName, new ScreenRect(170, 40, 200, 80), "Back", panel, order: PanelOrder + 2).Bind(settings.pannelhideandshow, false);
        panel.SetActive(false);
    }

    /// <summary>A full-screen menu panel with its title, one of the menu's side panels.</summary>
    public static Node MenuPanel(SceneBuilder b, string name, string title, int order)
    {
        var panel = UiParts.Panel(b, name, UiParts.FullScreen, order);
        MenuPanels.Side(panel);
        UiParts.Text(b, name + "-title", new ScreenRect(40, 850, 460, 70), title, 40, panel).Order = order + 1;
        return panel;
    }

    /// <summary>The hint button and the hint it shows and hides, fading in over real time.</summary>
    private static void Hint(SceneBuilder b, Node panel)
    {
        var hint = UiParts.Image(b, HintName, new ScreenRect(40, 124, 460, 62), "hintbox", panel, PanelOrder + 3).Node;
        UiParts.Text(b, HintName + "-text", new ScreenRect(50, 126, 440, 58), "Switches and sliders are kept at once", 22, hint).Order = PanelOrder + 4;
        hint.Add<time0fadeinout>();
        hint.SetActive(false);
        var button = UiParts.Button(b, HintButtonName, new ScreenRect(450, 860, 70, 70), "?", panel, order: PanelOrder + 2);
        var tip = button.Node.Add<hinttip>();
        tip.hintpanell = hint;
        button.Bind(tip.disableandenable);
    }

    private static Slider Slider(SceneBuilder b, Node panel, string name, string caption, float y)
    {
        UiParts.Text(b, name + "-caption", new ScreenRect(40, y, 160, 66), caption, 24, panel).Order = PanelOrder + 1;
        var slider = UiParts.Staged(b.Node(name, panel), new ScreenRect(220, y, 280, 66)).Add<Slider>();
        slider.Order = PanelOrder + 2;
        slider.Value = 1;
        return slider;
    }

    private static Switch Toggle(SceneBuilder b, Node panel, string name, string caption, float y)
    {
        UiParts.Text(b, name + "-caption", new ScreenRect(40, y, 320, 66), caption, 24, panel).Order = PanelOrder + 1;
        var toggle = UiParts.Staged(b.Node(name, panel), new ScreenRect(400, y, 100, 66)).Add<Switch>();
        toggle.Order = PanelOrder + 2;
        return toggle;
    }
}
