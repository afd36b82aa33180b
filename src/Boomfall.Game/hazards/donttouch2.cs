using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The colour bomb of level 7: a tap counts for the level only while the colour last chosen on a
/// colour target is the bomb's own; a landing loses the level. Fire and wall kills pay nothing,
/// lightning pays like a bomb worth 2 score; neither counts for the level.
/// </summary>
public sealed class donttouch2 : Behaviour
{
    public const float LandLift = 0.15f;
    public const double LandExtra = 0.55;

    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;

    /// <summary>The colour this bomb needs, compared with the level's <see cref="Generatecamping7.actualColorHit"/>.</summary>
    public string? requiredColor;

    private BombSkeleton bomb = null!;

    protected override void Created() => bomb = new(this, destroy, pickup, landflame);

    protected override void EveryFrame()
    {
        if (Generatecamping7.Instance is { } level && level.actualColorHit == requiredColor && bomb.Tapped()) touchdestroy();
    }

    public void touchdestroy()
    {
        var level = Generatecamping7.Instance;
        Log.Debug("Tap bomby" + level?.actualColorHit);
        bomb.TapKill(RedBomb.PickupLife);
        bomb.Play();
        level?.destroyedBombs += 1;
    }

    /// <summary>The fire and wall kills: the sound, nothing more.</summary>
    public void destroyed() => bomb.Play();

    /// <summary>The reward step of the lightning kill.</summary>
    public void destroyedspell()
    {
        bomb.Play();
        bomb.Pay();
    }

    public void animationspell() => bomb.animationspell();

    protected override void TriggerEntered(Shape other) => bomb.TriggerEntered(other, Land, destroyed);

    protected override void TriggerStaying(Shape other) => bomb.TriggerStaying(other, destroyed, destroyedspell);

    protected override void Bumped(Shape other) => RedBomb.Bump();

    private void Land()
    {
        var p = Node.Position;
        Node.Position = new Vec3(p.X, p.Y + LandLift, 0);
        bomb.Parts.Animate("background");
        bomb.Parts.Freeze();
        bomb.RemoveFlame();
        bomb.Play();
        bomb.Parts.RemoveAfterState(LandExtra);
        lifeloss.Shake();
        RedBomb.LoseLevel();
    }
}
