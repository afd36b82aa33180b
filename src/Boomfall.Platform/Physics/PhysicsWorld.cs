using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Platform.Physics;

/// <summary>
/// Our small 2D solver. Fixed steps of game time from an accumulator (none at time scale 0);
/// contacts are found after each step and reported in the order of the pair's creation serials:
/// trigger enter on the first step of an overlap and trigger stay on each later step; collision
/// enter on the first step of a solid contact. A pair makes contacts only when the layer table
/// lets its layers meet and at least one side has a moving body.
/// </summary>
public sealed class PhysicsWorld
{
    private const int MaxStepsPerFrame = 8;

    private readonly Runtime runtime;
    private readonly List<Body> bodies = [];
    private readonly List<Shape> shapes = [];
    private readonly ContactTable touching = new();
    private readonly SweepList sweep = new();
    private long[] eventKeys = [];
    private ContactEvent[] eventList = [];
    private int eventCount;
    private double accumulator;
    private long stepNumber;

    internal PhysicsWorld(Runtime runtime, float step)
    {
        this.runtime = runtime;
        Step = step;
    }

    public Vec2 Gravity { get; set; } = new(0, -9.81f);
    public float Step { get; }

    /// <summary>
    /// The one shape under a world point: among the active shapes that contain it (triggers too,
    /// objects removed this frame too, the ignore-queries layer never), the one drawn on top
    /// (highest sprite order on its object), and among equals the newest.
    /// </summary>
    public Shape? PointQuery(Vec2 point)
    {
        Shape? best = null;
        var bestOrder = int.MinValue;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.IsEnabled || s.Node.Layer == LayerTable.IgnoreQueries || !s.Contains(point)) continue;
            var order = s.Node.Get<SpriteView>()?.Order ?? 0;
            if (best == null || order > bestOrder || (order == bestOrder && s.Serial > best.Serial))
            {
                best = s;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>Changes whenever a body comes or goes or an object changes parents: the shapes look up their bodies again.</summary>
    internal int BodyLayout { get; private set; }

    internal void Relinked() => BodyLayout++;

    internal void AddBody(Body b)
    {
        bodies.Add(b);
        BodyLayout++;
    }

    internal void RemoveBody(Body b)
    {
        bodies.Remove(b);
        BodyLayout++;
    }
    internal void AddShape(Shape s) => shapes.Add(s);

    internal void RemoveShape(Shape s)
    {
        shapes.Remove(s);
        sweep.Remove(s);
        EndContacts(s);
    }

    /// <summary>Forgets every contact of a shape, so switching it on again gives a new enter.</summary>
    internal void EndContacts(Shape s)
    {
        touching.EndOf(s.Serial);
    }

    internal void Simulate(double gameDelta)
    {
        accumulator += gameDelta;
        var steps = 0;
        while (accumulator >= Step && steps < MaxStepsPerFrame)
        {
            accumulator -= Step;
            steps++;
            StepOnce();
        }
        if (steps == MaxStepsPerFrame) accumulator = 0;
    }

    private void StepOnce()
    {
        stepNumber++;
        var moving = false;
        for (var i = 0; i < bodies.Count; i++) moving |= bodies[i].Integrate(Gravity, Step);
        // A contact needs a moving body on one side: with none, every contact ends and none begins.
        if (!moving)
        {
            touching.Clear();
            return;
        }
        FindContacts();
        Report();
    }

    private void FindContacts()
    {
        sweep.Refresh(shapes);
        var entries = sweep.Entries;
        eventCount = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var ea = ref entries[i];
            var a = ea.Shape;
            var ab = ea.Box;
            var aBody = ea.Owner;
            for (var j = i + 1; j < entries.Length; j++)
            {
                ref readonly var eb = ref entries[j];
                var bb = eb.Box;
                if (bb.MinX > ab.MaxX) break;
                var b = eb.Shape;
                if (!ab.Overlaps(bb) || !LayerTable.Meet(a.Node.Layer, b.Node.Layer)) continue;
                var bBody = eb.Owner;
                if (!Moves(aBody) && !Moves(bBody)) continue;
                if (a.Node == b.Node || !Overlap(a, b)) continue;
                var trigger = a.IsTrigger || b.IsTrigger;
                if (!trigger && !IsDynamic(aBody) && !IsDynamic(bBody)) continue;
                var (first, second) = a.Serial < b.Serial ? (a, b) : (b, a);
                var key = (first.Serial << 32) | (uint)second.Serial;
                var isNew = !touching.See(key, stepNumber);
                if (!trigger) Separate(a, aBody, b, bBody);
                if (isNew || trigger) AddEvent(new ContactEvent(key, first, second, trigger, isNew));
            }
        }
        touching.EndUnseen(stepNumber);
        eventKeys.AsSpan(0, eventCount).Sort(eventList.AsSpan(0, eventCount));
    }

    private void AddEvent(ContactEvent e)
    {
        var i = eventCount++;
        if (eventKeys.Length <= i)
        {
            Array.Resize(ref eventKeys, Math.Max(16, eventKeys.Length * 2));
            Array.Resize(ref eventList, eventKeys.Length);
        }
        eventKeys[i] = e.Key;
        eventList[i] = e;
    }

    private void Report()
    {
        for (var i = 0; i < eventCount; i++)
        {
            var e = eventList[i];
            Deliver(e, e.First, e.Second);
            Deliver(e, e.Second, e.First);
        }
    }

    private void Deliver(ContactEvent e, Shape self, Shape other)
    {
        if (!self.Active || !other.Active) return;
        var callback = !e.Trigger ? Callback.Bumped : e.IsNew ? Callback.TriggerEntered : Callback.TriggerStaying;
        runtime.DispatchContact(self.Node, other, callback);
    }

    private static bool Moves(Body? b) => b != null && b.IsEnabled && b.Kind != BodyKind.Static;

    private static bool IsDynamic(Body? b) => b != null && b.IsEnabled && b.Kind == BodyKind.Dynamic;

    private static bool Overlap(Shape a, Shape b)
    {
        if (a is BoxShape && b is BoxShape) return true;
        // Alternate nearest points between the two convex shapes; they meet when the shapes touch.
        var outA = a.Outline;
        var outB = b.Outline;
        var p = outB.Closest(a.Centre);
        var q = outA.Closest(p);
        for (var i = 0; i < 4; i++)
        {
            p = outB.Closest(q);
            q = outA.Closest(p);
        }
        return (p - q).Length <= 1e-4f;
    }

    // Pushes dynamic bodies apart along the axis of least overlap and stops their approach.
    private static void Separate(Shape a, Body? aBody, Shape b, Body? bBody)
    {
        var ab = a.Bounds;
        var bb = b.Bounds;
        var overlapX = MathF.Min(ab.MaxX, bb.MaxX) - MathF.Max(ab.MinX, bb.MinX);
        var overlapY = MathF.Min(ab.MaxY, bb.MaxY) - MathF.Max(ab.MinY, bb.MinY);
        bool aMoves = IsDynamic(aBody), bMoves = IsDynamic(bBody);
        var share = aMoves && bMoves ? 0.5f : 1f;
        var alongX = overlapX < overlapY;
        var sign = alongX ? MathF.Sign(ab.CenterX - bb.CenterX) : MathF.Sign(ab.CenterY - bb.CenterY);
        if (sign == 0) sign = 1;
        var push = (alongX ? overlapX : overlapY) * share;
        if (aMoves) Shift(aBody!, alongX, push * sign);
        if (bMoves) Shift(bBody!, alongX, -push * sign);
    }

    private static void Shift(Body body, bool alongX, float by)
    {
        var p = body.Node.Position;
        body.Node.Position = alongX ? p with { X = p.X + by } : p with { Y = p.Y + by };
        var v = body.Velocity;
        if (alongX && MathF.Sign(v.X) == -MathF.Sign(by)) body.Velocity = v with { X = 0 };
        if (!alongX && MathF.Sign(v.Y) == -MathF.Sign(by)) body.Velocity = v with { Y = 0 };
    }

    private readonly record struct ContactEvent(long Key, Shape First, Shape Second, bool Trigger, bool IsNew);
}
