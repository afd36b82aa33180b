using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The main menu's buttons to the game service's leaderboard and achievement screens.</summary>
public static class ServiceButtons
{
    public static void Add(SceneBuilder b, MenuFace face)
    {
        var screens = b.Node("googleplayservices").Add<googleplayservices>();
        UiParts.Button(b, "leaderboards", Place.Fill, "Boards", face["leaderboards"]).Bind(screens.showleadearboard);
        UiParts.Button(b, "achievements", Place.Fill, "Medals", face["achievements"]).Bind(screens.showachivments);
    }
}
