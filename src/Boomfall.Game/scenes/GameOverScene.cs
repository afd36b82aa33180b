/*
 * Builds the page shown after a run as one column under a single screen node. That node also
 * carries the score, highest and gameovercd components, which receive the blank texts, the picture
 * and the buttons through their fields. Both buttons leave through the manager that
 * LoadingScreen.Add returns, so it has to exist before they are bound.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The end-of-run screen, down the middle of the safe area: the run's score, the high score, back to the menu or play again.</summary>
public static class GameOverScene
{
    public const string Name = "gameover";

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", Place.Screen, "gameover-backdrop", order: -10);

        var screen = b.Node("screen");
        var manager = LoadingScreen.Add(b, screen, 50);
        var page = UiParts.Box(b, "gameoverpage", Place.Centre(480, 480), screen, Flow.Column, 20);
        UiParts.Text(b, "title", UiParts.Row(80), "Game Over", 48, page);

        var result = screen.Add<score>();
        result.scores = UiParts.Text(b, "scores", UiParts.Row(60), "", 36, page);
        var best = screen.Add<highest>();
        best.highestnum = UiParts.Text(b, "highestnum", UiParts.Row(50), "", 30, page);
        best.newob = UiParts.Image(b, "newob", Place.Sized(200, 60), "new-highscore", page).Node;
        // A row of height 0 takes the room left over and pushes the buttons to the bottom: the
        // fixed rows use 330 and the five gaps 100, which leaves 50 of the page's 480.
        UiParts.Box(b, "gameoverspace", UiParts.Row(0), page);

        var buttons = screen.Add<gameovercd>();
        var row = UiParts.Box(b, "gameoverbuttons", UiParts.Row(80), page, Flow.Row, 20);
        buttons.continuegame = UiParts.Button(b, "continuegame", Place.Fill, "Menu", row, usable: false);
        buttons.continuegame.Bind(manager.ClickAsync, MainMenuScene.Name);
        buttons.restart = UiParts.Button(b, "restart", Place.Fill, "Play again", row, usable: false);
        buttons.restart.Bind(manager.ClickAsync, Level01Scene.Name);
        screen.Add<GameServices.EventTracking>();
    }
}
