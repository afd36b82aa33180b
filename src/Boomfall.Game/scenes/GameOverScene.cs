using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The end-of-run screen: the run's score, the high score, back to the menu or play again.</summary>
public static class GameOverScene
{
    public const string Name = "gameover";

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", new ScreenRect(0, 0, 540, 960), "gameover-backdrop", order: -10);
        UiParts.Text(b, "title", new ScreenRect(70, 760, 400, 80), "Game Over", 48);

        var screen = b.Node("screen");
        var manager = screen.Add<LevelManager>();
        manager.loadingImage = UiParts.Image(b, "loadingImage", new ScreenRect(0, 0, 540, 960), "loading", screen, 50).Node;
        manager.loadingImage.SetActive(false);

        var result = screen.Add<score>();
        result.scores = UiParts.Text(b, "scores", new ScreenRect(70, 620, 400, 60), "", 36, screen);
        var best = screen.Add<highest>();
        best.highestnum = UiParts.Text(b, "highestnum", new ScreenRect(70, 550, 400, 50), "", 30, screen);
        best.newob = UiParts.Image(b, "newob", new ScreenRect(170, 470, 200, 60), "new-highscore", screen).Node;

        var buttons = screen.Add<gameovercd>();
        buttons.continuegame = UiParts.Button(b, "continuegame", new ScreenRect(70, 250, 180, 80), "Menu", screen, usable: false);
        buttons.continuegame.Bind(manager.ClickAsync, MainMenuScene.Name);
        buttons.restart = UiParts.Button(b, "restart", new ScreenRect(290, 250, 180, 80), "Play again", screen, usable: false);
        buttons.restart.Bind(manager.ClickAsync, Level01Scene.Name);
        screen.Add<GameServices.EventTracking>();
    }
}
