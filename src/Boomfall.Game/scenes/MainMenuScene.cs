/*
 * Builds the main menu in one pass: the camera and backdrop, then the face, whose named places
 * take the buttons and entrances that follow. Order matters where one step feeds another. The
 * camera goes on to the effect chooser and the treasure panel, and the shop entrance's locks go on
 * to the potion panel.
 */
using Boomfall.Game.Core;
using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The main menu over its moving backdrop: the title and the way into the endless run, through the screen fader.</summary>
public static class MainMenuScene
{
    public const string Name = "mainmenu";

    public static void Build(SceneBuilder b)
    {
        var camera = MenuBackdrop.Add(b);
        UiParts.Image(b, "backdrop", Place.Screen, "menu-backdrop", order: -10);
        // Must come before the controls: each looks its place up by name, and a name MenuFace did
        // not add throws.
        var face = MenuFace.Build(b);
        var title = UiParts.Text(b, "title", Place.Fill, "Boomfall", 64, face["title"]);
        title.Node.Add<SpecificWebGlShowOnly>();
        title.Node.Add<PressHandler>();

        var fader = b.Node("fader").Add<scenefade>();
        fader.fadeImg = UiParts.Image(b, "fadeImg", Place.Screen, "fade", fader.Node, 100);
        fader.fadeImg.Tint = new Platform.Engine.Rgba(0, 0, 0, 0);
        fader.fadeImg.Node.SetActive(false);

        var play = UiParts.Button(b, "endless", Place.Fill, "Endless run", face["endless"]);
        // The fader is looked up at the press, not here; without an instance the press does
        // nothing.
        play.Bind(name => scenefade.instance?.LoadScene(name), Level01Scene.Name);
        var locks = ShopScene.AddEntrance(b, face);
        AdPlaces.Menu(b, face);
        TownScene.AddEntrance(b, face);
        LevelSelectPanel.Add(b, face);
        EffectChooserPanel.Add(b, camera, face);
        TreasurePanel.Add(b, camera, face);
        StatisticPanel.Add(b, face);
        ServiceButtons.Add(b, face);
        AboutPanel.Add(b, face);
        PromptPanels.Add(b);
        PotionPanel.Add(b, locks, face);
        DailyGiftPanel.Add(b, face);
        SettingsPanel.Add(b, face);
        CustomizePanel.Add(b, face);
        CloudPanelMenu.Add(b, face);
        SaveProblemPanel.Add(b);
    }
}
