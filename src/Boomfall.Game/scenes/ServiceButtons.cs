using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The main menu's buttons to the game service's leaderboard and achievement screens.</summary>
public static class ServiceButtons
{
    public static void Add(SceneBuilder b)
    {
        var screens = b.Node("googleplayservices").Add<googleplayservices>();
        UiParts.Button(b, "leaderboards", new ScreenRect(10, 600, 130, 80), "Boards").Bind(screens.showleadearboard);
        UiParts.Button(b, "achievements", new ScreenRect(400, 600, 130, 80), "Medals").Bind(screens.showachivments);
    }
}
