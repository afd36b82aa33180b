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

    private Body? body;
    private int bodyLayout = -1;

    /// <summary>The body that moves this shape: on its object or the nearest parent (looked up again once bodies or parents change).</summary>
    public Body? Body
    {
        get
        {
            if (Node.Runtime is not { } runtime || !Node.Alive) return Node.GetInParents<Body>();
            var layout = runtime.Physics.BodyLayout;
            if (layout != bodyLayout)
            {
                body = Node.GetInParents<Body>();
                bodyLayout = layout;
            }
            return body;
        }
    }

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

    /// <summary>The bounds of a box of <paramref name="size"/> about the centre, from one walk up the parents.</summary>
    private protected Aabb BoxBounds(Vec2 size)
    {
        Node.GetWorld(out var p, out var s);
        float cx = p.X + Offset.X * s.X, cy = p.Y + Offset.Y * s.Y;
        float hx = size.X * MathF.Abs(s.X) / 2, hy = size.Y * MathF.Abs(s.Y) / 2;
        return new Aabb(cx - hx, cy - hy, cx + hx, cy + hy);
    }

    internal override void Attached(Runtime runtime) => runtime.Physics.AddShape(this);
    internal override void Detached(Runtime runtime) => runtime.Physics.RemoveShape(this);

    internal override void EngineDisabled() => Runtime.Physics.EndContacts(this);

    /// <summary>The shape where it is now, for nearest-point steps.</summary>
    internal abstract Outline Outline { get; }

    /// <summary>Nearest point of this shape to a point (the point itself when inside).</summary>
    internal Vec2 Closest(Vec2 point) => Outline.Closest(point);
}
