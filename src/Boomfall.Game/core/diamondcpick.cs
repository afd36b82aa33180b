/*
 * Pays through one method, reached from the first frame under auto-pick or from a later tap;
 * touching the ground ends it unpaid.
 */
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The diamond: the pickup skeleton; pays one diamond, with the anchor two about one time in five.</summary>
public sealed class diamondcpick : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    private TapHit hit2;
    public Node? hitground;

    protected override void FirstFrame()
    {
        if (PickupSteps.AutoPick) destroyed();
    }

    protected override void EveryFrame()
    {
        if (PickupSteps.Tapped(this, Node.Get<CircleShape>(), ref hit2)) destroyed();
    }

    private void destroyed()
    {
        if (!PickupSteps.Collect(this, pickup, destroy)) return;
        // The roll is drawn only with the anchor owned: of 0 to 4, a 4 pays two diamonds. Without
        // the anchor the payout is one and no random number is used.
        Amount.Add(ref displayMain.diamonds, displayMain.Instance is { anchor: > 0 } && Rng.Int(0, 5) == 4 ? 2 : 1);
        questcount.Add(QuestCounter.pickedDiamonds);
    }

    protected override void TriggerEntered(Shape other)
    {
        if (PickupSteps.IsGround(other)) PickupSteps.Land(this, hitground);
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
