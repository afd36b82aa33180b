using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The ending screen "camping14": the closing text on its panel with a collider over the whole
/// view, under an object whose <see cref="LevelManager"/> takes the tap back to the menu.
/// </summary>
public static class EndingScene
{
    public const string Name = "camping14";
    public const string TextName = "endingtext";
    public const string ClosingText =
        "Congratulations!\nYou have cleared every level of Camping.\nThe bombs are quiet for now...\nThanks for playing!";

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", new ScreenRect(0, 0, 540, 960), "ending-backdrop", order: -10);

        var screen = b.Node("screen");
        var manager = screen.Add<LevelManager>();
        manager.loadingImage = UiParts.Image(b, "loadingImage", new ScreenRect(0, 0, 540, 960), "loading", screen, 90).Node;
        manager.loadingImage.SetActive(false);

        var panel = UiParts.Image(b, "endingpanel", new ScreenRect(40, 250, 460, 520), "panel", screen, 40).Node;
        var ending = CampaignLevelScene.TextOnPanel(b, TextName, screen).Add<TextAnimation14>();
        ending.animatedText = ClosingText;
        ending.panel = panel;
        ending.write = new SoundClip("write");
        ending.war = new SoundClip("war");
    }
}
