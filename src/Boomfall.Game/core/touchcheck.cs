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
        var input = Runtime.Current.Input;
        for (var i = 0; i < input.TouchCount; i++)
            if (IsTap(own, input.GetTouch(i), ref hit)) return true;
        return false;
    }

    /// <summary>
    /// How many touches began on the object this frame, for objects whose every tap counts;
    /// <paramref name="hit"/> holds the hit of the last of them (or of the last touch tested when none did).
    /// </summary>
    public static int Taps(Shape own, ref TapHit hit)
    {
        var input = Runtime.Current.Input;
        var taps = 0;
        var last = hit;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (!IsTap(own, input.GetTouch(i), ref hit)) continue;
            taps++;
            last = hit;
        }
        if (taps > 0) hit = last;
        return taps;
    }

    private static bool IsTap(Shape own, Touch touch, ref TapHit hit)
    {
        var runtime = Runtime.Current;
        if (runtime.MainView is not { } view) return false;
        var point = view.ScreenToWorld(touch.Screen).Flat;
        hit = new TapHit(runtime.Physics.PointQuery(point), point);
        return hit.Collider == own && touch.Phase == TouchPhase.Began && playercontrol.paused <= 0;
    }
}
