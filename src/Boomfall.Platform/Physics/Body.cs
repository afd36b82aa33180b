using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Physics;

/// <summary>
/// A rigid body that moves its object. A push is a force: it is added up and applied over the
/// next physics step (change of velocity = force / mass × step). A kinematic body keeps its
/// velocity and ignores gravity and forces.
/// </summary>
public sealed class Body : Attachment
{
    public BodyKind Kind = BodyKind.Dynamic;
    public float Mass = 1f;
    public float GravityScale = 1f;
    public float Drag;
    public float AngularDrag = 0.05f;

    public Vec2 Velocity { get; set; }
    public float AngularVelocity { get; set; }

    internal Vec2 PendingForce;

    public void Push(Vec2 force) => PendingForce += force;

    internal override void Attached(Runtime runtime) => runtime.Physics.AddBody(this);
    internal override void Detached(Runtime runtime) => runtime.Physics.RemoveBody(this);

    /// <summary>One step of motion; false for a body that does not move (off, or static).</summary>
    internal bool Integrate(Vec2 gravity, float dt)
    {
        if (!IsEnabled || Kind == BodyKind.Static)
        {
            PendingForce = Vec2.Zero;
            return false;
        }
        var v = Velocity;
        if (Kind == BodyKind.Dynamic)
        {
            var m = Mass > 0 ? Mass : 1f;
            v += gravity * (GravityScale * dt) + PendingForce * (dt / m);
            v *= 1f / (1f + dt * Drag);
            AngularVelocity *= 1f / (1f + dt * AngularDrag);
        }
        PendingForce = Vec2.Zero;
        Velocity = v;
        var p = Node.Position;
        Node.Position = new Vec3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
        if (AngularVelocity != 0)
        {
            var r = Node.Rotation;
            Node.Rotation = r with { Z = r.Z + AngularVelocity * dt };
        }
        return true;
    }
}
