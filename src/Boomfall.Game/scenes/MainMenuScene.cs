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
        UiParts.Image(b, "backdrop", new ScreenRect(0, 0, 540, 960), "menu-backdrop", order: -10);
        var title = UiParts.Text(b, "title", new ScreenRect(40, 690, 460, 110), "Boomfall", 64);
        title.Node.Add<SpecificWebGlShowOnly>();
        title.Node.Add<PressHandler>();

        var fader = b.Node("fader").Add<scenefade>();
        fader.fadeImg = UiParts.Image(b, "fadeImg", new ScreenRect(0, 0, 540, 960), "fade", fader.Node, 100);
        fader.fadeImg.Tint = new Platform.Engine.Rgba(0, 0, 0, 0);
        fader.fadeImg.Node.SetActive(false);

        var play = UiParts.Button(b, "endless", new ScreenRect(150, 420, 240, 100), "Endless run");
        play.Bind(name => scenefade.instance?.LoadScene(name), Level01Scene.Name);
        var locks = ShopScene.AddEntrance(b);
        AdPlaces.Menu(b);
        TownScene.AddEntrance(b);
        LevelSelectPanel.Add(b);
        EffectChooserPanel.Add(b, camera);
        TreasurePanel.Add(b, camera);
        var top = UiParts.Box(b, "menutop", UiParts.Stage(new ScreenRect(20, 860, 500, 70)), null, Flow.Row, 10);
        var (settingsSlot, statsSlot, customiseSlot) = (Slot(b, top, "settings"), Slot(b, top, "statistics"), Slot(b, top, "customize"));
        StatisticPanel.Add(b, statsSlot);
        ServiceButtons.Add(b);
        AboutPanel.Add(b);
        PromptPanels.Add(b);
        PotionPanel.Add(b, locks);
        DailyGiftPanel.Add(b);
        SettingsPanel.Add(b, settingsSlot);
        CustomizePanel.Add(b, customiseSlot);
        CloudPanelMenu.Add(b);
        SaveProblemPanel.Add(b);
    }

    /// <summary>A place in the menu's top row, which keeps its buttons in line whatever builds them.</summary>
    private static Node Slot(SceneBuilder b, Node row, string name) => UiParts.Box(b, name + "-slot", Place.Fill, row);
}
