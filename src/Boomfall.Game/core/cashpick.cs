/*
 * Collects itself on its first frame when auto-pick is on, otherwise on a tap, and both ways end
 * in one payout method.
 */
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The cash pickup: the pickup skeleton; pays 100 to 149 gold, one time in four 200 to 299, 125 more with the hook.</summary>
public sealed class cashpick : Behaviour
{
    public SoundClip? hit;
    public Node? pickup;
    private TapHit hit2;
    private int boost;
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
        // A refused collect ends here, so nothing is paid or counted for the quest.
        if (!PickupSteps.Collect(this, pickup, hit)) return;
        if (displayMain.Instance is { hook: > 0 }) boost = 125;
        // The upper bound is excluded: with the hook the common roll is 225 to 274 and the
        // one-in-four roll 325 to 424.
        Amount.Add(ref displayMain.cash, Rng.Int(0, 4) == 2 ? Rng.Int(boost + 200, boost + 300) : Rng.Int(boost + 100, boost + 150));
        displayMain.Instance?.showmoney();
        questcount.Add(QuestCounter.pickedCash);
    }

    protected override void TriggerEntered(Shape other)
    {
        if (PickupSteps.IsGround(other)) PickupSteps.Land(this, hitground);
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
