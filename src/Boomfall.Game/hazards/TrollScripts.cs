/*
 * Taps wear down a WalkingMonster's hit points, and the tap that uses up the last one runs the
 * kill.
 */
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>Level 9's troll: 21 hit points; its kill counts for level 9.</summary>
public sealed class TrollScripts : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? hitPrefab;

    private readonly WalkingMonster monster;

    public TrollScripts() => monster = new WalkingMonster(this, 21);

    protected override void EveryFrame() => monster.EachTap(destroytouched);

    public void destroytouched()
    {
        // Hit is false while paused is above 0. Otherwise 20 taps leave 1 hit point and the 21st
        // returns true.
        if (monster.Hit(hitPrefab)) destroyed();
    }

    public void destroyed()
    {
        if (monster.Kill(pickup, destroy) && Generatecamping9.Instance is { } level) level.destroyedGiantBombs++;
    }

    protected override void TriggerEntered(Shape other) => monster.Entered(other);
}
