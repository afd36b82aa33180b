using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's endless customisation: the menu music, and a button that opens the panel with
/// the chosen background, the track title and the two pairs of arrows. The tables of tracks and
/// backgrounds are the ones the endless run shows.
/// </summary>
public static class CustomizePanel
{
    public const string PanelName = "customizeendless";
    public const string OpenName = "customize";
    public const string MusicPlayerName = "menumusic";
    public const string PreviewName = "backgroundpreview";
    public const string TitleName = "musicname";
    public const string MenuMusic = "menu-music";
    public const string NoteName = "customizenote";

    private const int PanelOrder = 55;

    public static SoundClip[] Tracks() => [.. Enumerable.Range(0, CustomizeEndless.TrackTitles.Length).Select(i => new SoundClip("endless-music" + i))];

    public static Sprite[] Backgrounds() => [.. Enumerable.Range(0, 6).Select(i => new Sprite("endless-background" + i))];

    public static string ArrowName(string chooser, string direction) => chooser + "-" + direction;

    public static void Add(SceneBuilder b)
    {
        var player = b.Node(MusicPlayerName).Add<SoundSource>();
        player.Clip = new SoundClip(MenuMusic);
        player.Loop = true;
        player.PlayOnEnable = true;

        var panel = SettingsPanel.MenuPanel(b, PanelName, "Endless run", PanelOrder);
        panel.Add<fadeinout>();
        var note = UiParts.Text(b, NoteName, new ScreenRect(40, 200, 460, 60), "Your choice plays in the next endless run", 22, panel);
        note.Order = PanelOrder + 1;
        note.Node.Add<hidetext>();

        var customize = panel.Add<CustomizeEndless>();
        customize.endlessMusic = Tracks();
        customize.backgrounds = Backgrounds();
        customize.actualPlayedAudio = player;
        customize.audioInMenu = player.Clip;
        customize.actualSprite = UiParts.Image(b, PreviewName, new ScreenRect(120, 440, 300, 380), "endless-background0", panel, PanelOrder + 1);
        customize.musicName = UiParts.Text(b, TitleName, new ScreenRect(120, 300, 300, 70), "", 28, panel);
        customize.musicName.Order = PanelOrder + 1;

        Arrows(b, panel, "background", 600, customize.BackgroundArrowControl);
        Arrows(b, panel, "music", 300, customize.MusicArrowControl);

        UiParts.Button(b, OpenName, new ScreenRect(360, 860, 160, 70), "Customise").Bind(customize.OpenClose);
        MenuPanels.ClosedBy(panel, customize.OpenClose);
        UiParts.Button(b, PanelName + "-back", new ScreenRect(170, 40, 200, 80), "Back", panel, order: PanelOrder + 2).Bind(customize.OpenClose);
        panel.SetActive(false);
    }

    private static void Arrows(SceneBuilder b, Node panel, string chooser, float y, Action<string> arrow)
    {
        UiParts.Button(b, ArrowName(chooser, "lower"), new ScreenRect(30, y, 80, 70), "<", panel, order: PanelOrder + 2).Bind(arrow, "lower");
        UiParts.Button(b, ArrowName(chooser, "raise"), new ScreenRect(430, y, 80, 70), ">", panel, order: PanelOrder + 2).Bind(arrow, "raise");
    }
}
