using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The slow-down coin: the pickup skeleton; the game runs at 0.6 speed from its collection. It
/// has no timer of its own: the first standard bomb created once the game time has reached
/// <see cref="timeStamp"/> sets the speed back (<see cref="timereset"/>). A second coin moves the
/// time stamp on. Plays its own sound on landing.
/// </summary>
public sealed class powerup : Behaviour
{
    /// <summary>The game's speed while the slow-down is on.</summary>
    public const float SlowScale = 0.6f;

    public SoundClip? hit;
    public Node? pickup;
    public SoundClip? ground;

    /// <summary>Game time at which the slow-down may end.</summary>
    public static float timeStamp;

    private float coolDownPeriodInSeconds = 4;

    /// <summary>1 while the slow-down is on.</summary>
    public static int actiavated;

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
        if (!PickupSteps.Collect(this, pickup, hit)) return;
        Clock.Scale = SlowScale;
        actiavated = 1;
        timeStamp = (float)Clock.GameTime + coolDownPeriodInSeconds;
        questcount.Add(QuestCounter.pickedSlowdown);
    }

    protected override void TriggerEntered(Shape other)
    {
        if (PickupSteps.IsGround(other)) PickupSteps.Land(this, hitground, ground);
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
