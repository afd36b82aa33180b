/*
 * Each finger that comes down on the ogre becomes one hit on a WalkingMonster, and the hit that
 * empties its hit points leads to the kill.
 */
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>Level 12's ogre: 25 hit points; its kill counts for level 12.</summary>
public sealed class OgreScripts : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? hitPrefab;

    private readonly WalkingMonster monster;

    public OgreScripts() => monster = new WalkingMonster(this, 25);

    protected override void EveryFrame() => monster.EachTap(destroytouched);

    public void destroytouched()
    {
        if (monster.Hit(hitPrefab)) destroyed();
    }

    public void destroyed()
    {
        // Kill is true only the first time, so calling this again cannot raise the level's count
        // twice.
        if (monster.Kill(pickup, destroy) && Generatecamping12.Instance is { } level) level.destroyedGiantBombs++;
    }

    protected override void TriggerEntered(Shape other) => monster.Entered(other);
}
