/*
 * Adds experience once it is collected, by auto-pick on the first frame or by a later tap, and is
 * spent unused on the ground.
 */
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The book: the pickup skeleton in full; adds a quarter of the level-up bar to the experience, then the level-up test.</summary>
public sealed class experiencepick : Behaviour
{
    public SoundClip? hit;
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
        // A refused collect must stop here, or the book would be counted and paid again.
        if (!PickupSteps.Collect(this, pickup, hit)) return;
        if (displayMain.Instance is { } main) main.bookgained++;
        // Whole-number division: a bar of 15 gives 3 and one of 30 gives 7. The full bar is used,
        // even when the eyepatch lowers the level-up test.
        Amount.Add(ref displayMain.experience, displayMain.maxexperience / 4);
        displayMain.checklevel();
        questcount.Add(QuestCounter.pickedBook);
    }

    protected override void TriggerEntered(Shape other)
    {
        if (PickupSteps.IsGround(other)) PickupSteps.Land(this, hitground);
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
