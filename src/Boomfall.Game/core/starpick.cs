/*
 * Turns a star into score and a quest count through destroyed, which runs from the first frame
 * when auto-pick is on, or otherwise from a tap found in the per-frame test.
 */
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The star: the pickup skeleton; pays <see cref="givedscore"/> score and plays its own sound on landing. No collision switch.</summary>
public sealed class starpick : Behaviour
{
    public SoundClip? hit;
    public Node? pickup;
    private TapHit hit2;
    public SoundClip? ground;
    public int givedscore;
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
        // A false result from Collect ends the handler here, so neither the score nor the quest
        // count changes.
        if (!PickupSteps.Collect(this, pickup, hit)) return;
        Amount.Add(ref displayMain.actualscore, givedscore);
        questcount.Add(QuestCounter.pickedStars);
    }

    protected override void TriggerEntered(Shape other)
    {
        // Landing only runs the ground step with its effect and sound; it pays no score.
        if (PickupSteps.IsGround(other)) PickupSteps.Land(this, hitground, ground);
    }
}
