using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// What every campaign giant class shares: its parts, and the calls it hands to its giant. A class
/// states only its hit points and the level its tap kills count for.
/// </summary>
public abstract class CampaignGiantShell : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;

    private protected CampaignGiant giant = null!;

    /// <summary>The hit points a new giant starts with.</summary>
    protected abstract int HitPoints { get; }

    /// <summary>Counts a tap kill for the giant's own level.</summary>
    protected abstract void CountKill();

    protected override void Created() =>
        giant = new(new GiantBody(this, HitPoints, destroy, pickup, hitground, landflame), CountKill);

    protected override void EveryFrame() => giant.EveryFrame();

    protected override void TriggerEntered(Shape other) => giant.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => giant.TriggerStaying(other);

    protected override void Bumped(Shape other) => GiantBody.Bump();

    public void destroytouched() => giant.destroytouched();

    public void destroyed() => giant.destroyed();

    public void destroyedspell() => giant.destroyedspell();

    public void animationspell() => giant.animationspell();
}
