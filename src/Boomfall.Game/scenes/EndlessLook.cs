/*
 * Puts a backdrop picture and a looping sound source into the endless run's scene, and gives the
 * components beside them the picture and track lists from CustomizePanel, so both lists are kept
 * in one place.
 */
using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The endless run's chosen background and track, and the stored music volume and quality.</summary>
public static class EndlessLook
{
    public const string BackgroundName = "endlessbackground";
    public const string MusicName = "endlessmusic";

    public static void Add(SceneBuilder b)
    {
        // Order -10 draws it behind pictures of a higher order, such as the count-down.
        var background = UiParts.Image(b, BackgroundName, new ScreenRect(0, 0, 540, 960), "endless-background0", order: -10);
        background.Node.Add<EndlessBackgroundSet>().backgrounds = CustomizePanel.Backgrounds();

        var music = b.Node(MusicName);
        music.Add<SoundSource>().Loop = true;
        music.Add<EndlessMusicSet>().endlessMusic = CustomizePanel.Tracks();
        music.Add<musicset>();
    }
}
