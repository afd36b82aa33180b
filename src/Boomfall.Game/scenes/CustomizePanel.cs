/*
 * Builds the page where the player picks the music and background of the endless run, and starts
 * the menu music. Add first makes the music player, then the page with its CustomizeEndless
 * component, and then fills that component's fields with the tables, the preview, the title and
 * the arrows. Each arrow reports its direction as text to the handler of its chooser, and one
 * OpenClose handler serves both the opening button and Back. The page is left hidden at the end.
 */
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

    /// <summary>
    /// One clip for each entry of TrackTitles, numbered from 0, so index i is the same track in
    /// both tables; a new title needs a clip named "endless-music" plus its index.
    /// </summary>
    public static SoundClip[] Tracks() => [.. Enumerable.Range(0, CustomizeEndless.TrackTitles.Length).Select(i => new SoundClip("endless-music" + i))];

    /// <summary>
    /// The count is fixed here at six, giving "endless-background0" to "endless-background5";
    /// adding a picture means raising it.
    /// </summary>
    public static Sprite[] Backgrounds() => [.. Enumerable.Range(0, 6).Select(i => new Sprite("endless-background" + i))];

    public static string ArrowName(string chooser, string direction) => chooser + "-" + direction;

    public static void Add(SceneBuilder b, MenuFace face)
    {
        // The player gets a node of its own rather than one under the panel, so hiding the panel
        // does not switch the music off.
        var player = b.Node(MusicPlayerName).Add<SoundSource>();
        player.Clip = new SoundClip(MenuMusic);
        player.Loop = true;
        player.PlayOnEnable = true;

        var (panel, column) = MenuPage.Build(b, PanelName, "Endless run", PanelOrder);
        panel.Add<fadeinout>();
        var customize = panel.Add<CustomizeEndless>();
        customize.endlessMusic = Tracks();
        customize.backgrounds = Backgrounds();
        customize.actualPlayedAudio = player;
        // Reads the clip back from the player, so it must come after the clip is set above.
        customize.audioInMenu = player.Clip;

        // Chooser has already added the lower arrow when it returns; the preview and then the
        // raise arrow are added after it, which puts the picture between the arrows. The music
        // line below follows the same order.
        var (backgrounds, backgroundLower) = Chooser(b, column, "background", 380, customize.BackgroundArrowControl);
        customize.actualSprite = UiParts.Image(b, PreviewName, Place.Sized(300, 0), "endless-background0", backgrounds, PanelOrder + 1);
        customize.backgroundArrows = (backgroundLower, Arrow(b, backgrounds, "background", "raise", customize.BackgroundArrowControl));
        var (tracks, musicLower) = Chooser(b, column, "music", 70, customize.MusicArrowControl);
        customize.musicName = UiParts.Text(b, TitleName, Place.Sized(300, 0), "", 28, tracks);
        customize.musicName.Order = PanelOrder + 1;
        customize.musicArrows = (musicLower, Arrow(b, tracks, "music", "raise", customize.MusicArrowControl));

        var note = UiParts.Text(b, NoteName, UiParts.Row(60), "Your choice plays in the next endless run", 22, column);
        note.Order = PanelOrder + 1;
        note.Node.Add<hidetext>();

        UiParts.Button(b, OpenName, Place.Fill, "Customise", face[OpenName]).Bind(customize.OpenClose);
        MenuPanels.ClosedBy(panel, customize.OpenClose);
        MenuPage.Back(b, column, PanelOrder).Bind(customize.OpenClose);
        panel.SetActive(false);
    }

    /// <summary>A chooser's line, its lower arrow first: what it shows and its raise arrow follow.</summary>
    private static (Node Line, PushButton Lower) Chooser(SceneBuilder b, Node column, string chooser, float height, Action<string> arrow)
    {
        var line = MenuPage.Line(b, column, chooser + "-line", height, 20);
        line.Get<Layout>()!.Pack = Align.Centre;
        return (line, Arrow(b, line, chooser, "lower", arrow));
    }

    /// <summary>
    /// The direction serves three times: in the button's name, as in "music-raise", in the choice
    /// of sign, and as the argument the handler receives. Any text but "lower" shows "&gt;".
    /// </summary>
    private static PushButton Arrow(SceneBuilder b, Node line, string chooser, string direction, Action<string> arrow) =>
        UiParts.Button(b, ArrowName(chooser, direction), Place.Sized(80, 70), direction == "lower" ? "<" : ">", line, order: PanelOrder + 2).Bind(arrow, direction);
}
