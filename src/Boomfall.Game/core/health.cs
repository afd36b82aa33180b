using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The life pickup: the pickup skeleton, but its collect step gives the life first (no upper
/// bound), counts it for the spawner and refreshes the life text before the removal; its effect
/// stays 2 s; it plays its own sound on landing.
/// </summary>
public sealed class health : Behaviour
{
    public SoundClip? get;
    public Node? pickup;
    private TapHit hit2;
    public SoundClip? ground;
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
        if (PickupSteps.Paused || Node.Removing) return;
        displayMain.actualhp++;
        if (randomgenerate.Instance is { } spawner) spawner.hpspawned++;
        displayMain.Instance?.showhealth();
        PickupSteps.Collect(this, pickup, get, effectLife: 2);
        questcount.Add(QuestCounter.pickedLife);
    }

    protected override void TriggerEntered(Shape other)
    {
        if (PickupSteps.IsGround(other)) PickupSteps.Land(this, hitground, ground);
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
