using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The picture a scene's loader shows while the next scene loads: over the whole screen, taking every press, hidden at the start.</summary>
public static class LoadingScreen
{
    public static LevelManager Add(SceneBuilder b, Node owner, int order, bool withBar = false)
    {
        var manager = owner.Get<LevelManager>() ?? owner.Add<LevelManager>();
        var picture = UiParts.Image(b, "loadingImage", Place.Screen, "loading", owner, order);
        picture.Node.Add<PressCatcher>().Order = order;
        manager.loadingImage = picture.Node;
        if (withBar)
        {
            manager.loadingBar = UiParts.Box(b, "loadingBar", Place.Staged(new ScreenRect(70, 200, 400, 30)), picture.Node).Add<Slider>();
            manager.loadingBar.Usable = false;
            manager.loadingBar.Order = order + 1;
        }
        picture.Node.SetActive(false);
        return manager;
    }
}
