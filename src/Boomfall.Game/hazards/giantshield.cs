using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The shielded giant of the endless run, which takes the giant's place from a score of 120: 10
/// hit points, exactly 1 a tap, its shield picture showing what is left, and the sword kills it on
/// one tap in 15. A kill pays like a bomb worth 2 score and counts for mission 6; a landing costs
/// two lives.
/// </summary>
public sealed class giantshield : Behaviour
{
    /// <summary>Hit points at the start: one a tap.</summary>
    public const int HitPoints = 10;

    /// <summary>Lives a landing costs.</summary>
    public const int LandingCost = 2;

    public Sprite[] spritelist = [];
    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;
    public Node? shield;

    private GiantBody body = null!;

    protected override void Created() => body = new GiantBody(this, HitPoints, destroy, pickup, hitground, landflame, shield);

    protected override void EveryFrame() => body.EachTap(destroytouched);

    public void destroytouched()
    {
        if (body.SwordRoll()) destroyed();
        if (body.ShieldHit(spritelist)) destroyed();
    }

    /// <summary>The kill of a tap, the sword, a fireball or the wall.</summary>
    public void destroyed() => body.EndlessKill(QuestCounter.destroyedGiantShield);

    /// <summary>The lightning payout; no mission count.</summary>
    public void destroyedspell() => body.StrikePay();

    public void animationspell() => body.EndStrike();

    protected override void TriggerEntered(Shape other) => body.EnteredEndless(other, LandingCost, destroyed);

    protected override void TriggerStaying(Shape other) => body.Staying(other, destroyedspell, animationspell, destroyed);

    protected override void Bumped(Shape other) => GiantBody.Bump();
}
