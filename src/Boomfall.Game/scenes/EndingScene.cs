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
        "Congratulations!\nYou have cleared every level of the Campaign.\nThe bombs are quiet for now...\nThanks for playing!\n\nTap to go back to the menu.";

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", Place.Screen, "ending-backdrop", order: -10);

        var screen = b.Node("screen");
        LoadingScreen.Add(b, screen, 90);

        var panel = UiParts.Image(b, "endingpanel", CampaignLevelScene.PanelRect, "panel", screen, 40).Node;
        var ending = CampaignLevelScene.TextOnPanel(b, TextName, screen).Add<TextAnimation14>();
        ending.animatedText = ClosingText;
        ending.panel = panel;
        ending.write = new SoundClip("write");
        ending.war = new SoundClip("war");
    }
}
