/*
 * Engine callbacks pass straight to one RedBomb, which handles taps, landings and spell kills;
 * only the tap's cost is chosen here.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>A campaign red bomb: the endless red bomb, except that a tap loses the level at once.</summary>
public sealed class donttouch1 : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;

    private RedBomb bomb = null!;

    /// <summary>
    /// The bomb takes the field values as they are now, so assigning another clip or node later
    /// does not reach it.
    /// </summary>
    protected override void Created() => bomb = new(this, destroy, pickup, landflame, hitground, RedBomb.LoseLevel);

    protected override void EveryFrame() => bomb.EveryFrame();

    protected override void TriggerEntered(Shape other) => bomb.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => bomb.TriggerStaying(other);

    protected override void Bumped(Shape other) => RedBomb.Bump();

    public void touchdestroy() => bomb.touchdestroy();

    /// <summary>
    /// Even in a campaign level this pays the reward and counts for the red-bomb mission.
    /// </summary>
    public void destroyed() => bomb.destroyed();

    public void destroyedspell() => bomb.destroyedspell();

    public void animationspell() => bomb.animationspell();
}
