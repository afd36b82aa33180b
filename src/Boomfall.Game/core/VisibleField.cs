using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>Keeps what is made to fall where the camera shows all of its collider, so a player can see and tap it.</summary>
public static class VisibleField
{
    /// <summary><paramref name="x"/> moved in, if need be, so a copy of <paramref name="template"/> there is wholly in view.</summary>
    public static float ClampX(Runtime runtime, Node? template, float x)
    {
        var view = runtime.MainView;
        if (view == null || template == null) return x;
        var reach = Math.Max(0, view.HalfWidth - HalfWidthOf(template));
        var centre = view.Node.Position.X;
        return Math.Clamp(x, centre - reach, centre + reach);
    }

    /// <summary>A copy of <paramref name="template"/> made at <paramref name="at"/>, moved in where it would stick out of the view.</summary>
    public static Node? Drop(Behaviour owner, Node? template, Vec3 at) =>
        owner.Make(template, at with { X = ClampX(owner.Runtime, template, at.X) });

    private static float HalfWidthOf(Node template)
    {
        if (template.Get<Shape>() is not { } shape) return 0;
        var bounds = shape.Bounds;
        var x = template.Position.X;
        return Math.Max(bounds.MaxX - x, x - bounds.MinX);
    }
}
