using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The parts of a falling object that its deaths (landing, spell kills) act on.</summary>
public sealed class FallingParts(Behaviour owner, Body? body, Shape? collider, Motion? motion)
{
    public static FallingParts Of(Behaviour owner) =>
        new(owner, owner.Node.Get<Body>(), owner.Node.Get<BoxShape>(), owner.Node.Get<Motion>());

    public Body? Body { get; } = body;
    public Shape? Collider { get; } = collider;
    public Motion? Motion { get; } = motion;

    /// <summary>The body stops answering to forces and the collider goes off, so the object neither lands nor is tapped again.</summary>
    public void Freeze()
    {
        if (Body != null) Body.Kind = BodyKind.Kinematic;
        if (Collider != null) Collider.On = false;
    }

    public void Animate(string trigger) => Motion?.Fire(trigger);

    /// <summary>A fire or wall kill: frozen, paid by <paramref name="kill"/>, the flame gone, the landed look, removed after it.</summary>
    public void Burn(Action kill, Node? flame)
    {
        Freeze();
        kill();
        owner.Remove(flame);
        Animate("background");
        RemoveAfterState();
    }

    /// <summary>A lightning kill: paid by <paramref name="pay"/>, <paramref name="shrink"/> smaller (z flat), the struck look, then ended by <paramref name="end"/>.</summary>
    public void Strike(Action pay, Action end, float shrink = 0.6f)
    {
        pay();
        var s = owner.Node.LocalScale;
        owner.Node.LocalScale = new Vec3(s.X - shrink, s.Y - shrink, 0);
        Animate("light");
        end();
    }

    /// <summary>Removes the object after the length of its current animation state plus <paramref name="extra"/> seconds.</summary>
    public void RemoveAfterState(double extra = 0) =>
        owner.Remove(owner.Node, (Motion?.CurrentStateLength ?? 0) + extra);
}
