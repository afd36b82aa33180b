using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The herb of the potion quest: no auto-collect; a tap hands it to the quest ("PickedPlant" 1).
/// Collected or landed, it lets the endless spawner offer a herb again. It counts no mission,
/// and its landing shows nothing and plays nothing.
/// </summary>
public sealed class PlantPick : Behaviour
{
    public SoundClip? hit;
    public Node? pickup;
    private TapHit hit2;

    protected override void EveryFrame()
    {
        if (PickupSteps.Tapped(this, Node.Get<CircleShape>(), ref hit2)) destroyed();
    }

    private void destroyed()
    {
        if (PickupSteps.Paused || Node.Removing) return;
        var at = Node.Position;
        Remove(Node);
        PickupSteps.Effect(this, pickup, at, 1);
        Prefs.SetInt("PickedPlant", 1);
        PickupSteps.Play(this, hit, at);
        HerbGone();
    }

    protected override void TriggerEntered(Shape other)
    {
        if (!PickupSteps.IsGround(other) || Node.Removing) return;
        Remove(Node);
        HerbGone();
    }

    private static void HerbGone()
    {
        if (randomgenerate.Instance is { } spawner) spawner.alreadyspawn = 0;
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
