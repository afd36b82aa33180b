using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The torch: no auto-collect; a tap on its capsule collider collects it for nothing. When it
/// lands it lights the middle of the play field: two light objects at the world origin for 3 s,
/// also with effects off.
/// </summary>
public sealed class TorchPick : Behaviour
{
    /// <summary>Game seconds the light objects stay.</summary>
    public const double LightLife = 3;

    public SoundClip? hit;
    public Node? pickup;
    private TapHit hit2;
    public Node? lightParticle;

    protected override void EveryFrame()
    {
        if (PickupSteps.Tapped(this, Node.Get<CapsuleShape>(), ref hit2)) destroyed();
    }

    private void destroyed() => PickupSteps.Collect(this, pickup, hit);

    protected override void TriggerEntered(Shape other)
    {
        if (!PickupSteps.IsGround(other) || Node.Removing) return;
        Remove(Node);
        PickupSteps.Play(this, hit, Node.Position);
        for (var i = 0; i < 2; i++) Remove(Make(lightParticle, Vec3.Zero), LightLife);
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
