/*
 * A WalkingMonster keeps the hit points and decides when a tap kills, while this behaviour adds
 * the kill to its level.
 */
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>Level 13's werewolf: 10 hit points; its kill counts for level 13.</summary>
public sealed class WereWolfScripts : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? hitPrefab;

    private readonly WalkingMonster monster;

    public WereWolfScripts() => monster = new WalkingMonster(this, 10);

    /// <summary>
    /// Two fingers landing in one frame run the handler twice, taking 10 hit points to 8.
    /// </summary>
    protected override void EveryFrame() => monster.EachTap(destroytouched);

    public void destroytouched()
    {
        if (monster.Hit(hitPrefab)) destroyed();
    }

    public void destroyed()
    {
        // Kill runs first, so the werewolf goes even without a level instance.
        if (monster.Kill(pickup, destroy) && Generatecamping13.Instance is { } level) level.destroyedGiantBombs++;
    }

    protected override void TriggerEntered(Shape other) => monster.Entered(other);
}
