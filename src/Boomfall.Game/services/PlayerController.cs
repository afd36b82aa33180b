using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.GameServices;

/// <summary>The menu backdrop's figure: walks to the right at a constant speed, leaving its fall to the body.</summary>
public sealed class PlayerController : Behaviour
{
    public float moveSpeed;
    private Body? myRigidbody;

    protected override void FirstFrame() => myRigidbody = Node.Get<Body>();

    protected override void EveryFrame()
    {
        if (myRigidbody != null) myRigidbody.Velocity = new Vec2(moveSpeed, myRigidbody.Velocity.Y);
    }
}
