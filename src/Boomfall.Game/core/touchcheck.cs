using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The per-frame tap test of every tappable object. Each touch is turned into a world point
/// and the one collider under it is found; a touch that began this frame on the object's own
/// collider, while the game is not paused, calls for the tap handler.
/// </summary>
public static class touchcheck
{
    /// <summary>
    /// True when the object's tap handler is to run this frame; <paramref name="hit"/> holds the
    /// hit of the last touch tested. Several touches on the one object ask for one handler run.
    /// </summary>
    public static bool Tapped(Shape own, ref TapHit hit)
    {
        var runtime = Runtime.Current;
        var input = runtime.Input;
        var count = input.TouchCount;
        if (count == 0) return false;
        var view = runtime.MainView;
        if (view == null) return false;
        for (var i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            var point = view.ScreenToWorld(touch.Screen).Flat;
            hit = new TapHit(runtime.Physics.PointQuery(point), point);
            if (hit.Collider == own && touch.Phase == TouchPhase.Began && playercontrol.paused <= 0) return true;
        }
        return false;
    }
}
