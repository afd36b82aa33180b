using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The game-over panel of a run scene on the object that carries <see cref="lose"/>, with the
/// loading screen of the object's <see cref="LevelManager"/>. Hidden at the start; its give-up and
/// continue buttons start unusable, the restart button usable.
/// </summary>
public static class GameOverPanel
{
    public static lose Add(SceneBuilder b, Node owner)
    {
        var manager = owner.Get<LevelManager>() ?? owner.Add<LevelManager>();
        manager.loadingImage = UiParts.Image(b, "loadingImage", new ScreenRect(0, 0, 540, 960), "loading", owner, 90).Node;
        manager.loadingBar = b.Node("loadingBar", manager.loadingImage).Add<Slider>();
        manager.loadingBar.Rect = new ScreenRect(70, 200, 400, 30);
        manager.loadingBar.Order = 91;
        manager.loadingImage.SetActive(false);

        var panel = owner.Get<lose>() ?? owner.Add<lose>();
        panel.chosebutton = new SoundClip("button");
        panel.panellfordie = UiParts.Image(b, "panellfordie", new ScreenRect(40, 200, 460, 560), "panel", owner, 60).Node;
        panel.generatedtext = UiParts.Text(b, "generatedtext", new ScreenRect(70, 470, 400, 160), "", 22, panel.panellfordie);
        panel.generatedtext.Order = 61;
        panel.losechose = UiParts.Button(b, "losechose", new ScreenRect(70, 260, 180, 80), "Give up", panel.panellfordie, usable: false, order: 62);
        panel.losechose.Bind(panel.losetime);
        panel.watchad = UiParts.Button(b, "watchad", new ScreenRect(290, 260, 180, 80), "Continue", panel.panellfordie, usable: false, order: 62);
        panel.watchad.Bind(panel.watchads);
        UiParts.Button(b, "restart", new ScreenRect(180, 360, 180, 70), "Restart", panel.panellfordie, order: 62).Bind(panel.Restart);
        panel.panellfordie.SetActive(false);
        panel.gameovergraphic = UiParts.Image(b, "gameovergraphic", new ScreenRect(70, 650, 400, 90), "gameover", owner, 63).Node;
        panel.gameovergraphic.SetActive(false);
        return panel;
    }

    /// <summary>The panel's own count picture, which a campaign level's continue shows; the endless run uses its spawner's.</summary>
    public static void AddCountDown(SceneBuilder b, lose panel)
    {
        panel.count = UiParts.Image(b, "losecount", new ScreenRect(120, 380, 300, 200), "ready", panel.Node, 64).Node;
        panel.count.SetActive(false);
        panel.go = new Sprite("go");
    }
}
