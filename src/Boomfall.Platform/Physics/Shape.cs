using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Physics;

/// <summary>
/// A collider. Turning it off takes effect at once: it leaves point queries and its contacts end
/// (turned on again inside a trigger, it enters anew). Shapes follow their object's position and
/// scale; rotation is not applied.
/// </summary>
public abstract class Shape : Attachment
{
    public bool IsTrigger;
    public Vec2 Offset;

    /// <summary>The body that moves this shape: on its object or the nearest parent.</summary>
    public Body? Body => Node.GetInParents<Body>();

    public bool Active => IsEnabled && !Node.Removed;

    /// <summary>Held in the world's sweep list of active shapes.</summary>
    internal bool InSweep;

    public abstract Aabb Bounds { get; }

    public abstract bool Contains(Vec2 point);

    internal Vec2 Centre
    {
        get
        {
            var p = Node.Position;
            var s = Node.WorldScale;
            return new Vec2(p.X + Offset.X * s.X, p.Y + Offset.Y * s.Y);
        }
    }

    internal Vec2 Scale
    {
        get
        {
            var s = Node.WorldScale;
            return new Vec2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override void Attached(Runtime runtime) => runtime.Physics.AddShape(this);
    internal override void Detached(Runtime runtime) => runtime.Physics.RemoveShape(this);

    internal override void EngineDisabled() => Runtime.Physics.EndContacts(this);

    /// <summary>The shape where it is now, for nearest-point steps.</summary>
    internal abstract Outline Outline { get; }

    /// <summary>Nearest point of this shape to a point (the point itself when inside).</summary>
    internal Vec2 Closest(Vec2 point) => Outline.Closest(point);
}
