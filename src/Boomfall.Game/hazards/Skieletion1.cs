/*
 * Taps and trigger entries go to a WalkingMonster that holds the hit points, and the single
 * successful kill is added to the level's count.
 */
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>Level 4's skeleton: 9 hit points, 16 in hard mode; its kill counts for level 4.</summary>
public sealed class Skieletion1 : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? hitPrefab;

    private readonly WalkingMonster monster;

    public Skieletion1() => monster = new WalkingMonster(this, 9);

    protected override void FirstFrame()
    {
        // Toughen replaces the hit points instead of adding to them: 9 becomes 16, not 25. Run
        // later, it would undo hits already taken.
        if (Prefs.GetInt("HardMode") > 0) monster.Toughen(16);
    }

    protected override void EveryFrame() => monster.EachTap(destroytouched);

    public void destroytouched()
    {
        if (monster.Hit(hitPrefab)) destroyed();
    }

    public void destroyed()
    {
        if (monster.Kill(pickup, destroy) && Generatecamping4.Instance is { } level) level.destroyedGiantBombs++;
    }

    protected override void TriggerEntered(Shape other) => monster.Entered(other);
}
