using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The giant bomb of the endless run: 10 hit points, 1 or 2 a tap by the shop's extra damage, and
/// the sword kills it on one tap in 15. A kill pays like a bomb worth 2 score, without the speed
/// rise, life bonus or chance spawns, and counts for mission 3; a landing costs a life.
/// </summary>
public sealed class giant : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;

    /// <summary>Hit points at the start.</summary>
    public const int HitPoints = 10;

    /// <summary>Lives a landing costs.</summary>
    public const int LandingCost = 1;

    /// <summary>Mass the top level of extra damage adds at every tap.</summary>
    public const float HeavyTap = 25;

    private GiantBody body = null!;

    protected override void Created() => body = new GiantBody(this, HitPoints, destroy, pickup, hitground, landflame);

    protected override void EveryFrame() => body.EachTap(destroytouched);

    public void destroytouched()
    {
        Log.Debug("destroy touch dziala");
        if (body.SwordRoll()) destroyed();
        body.gianthp -= Damage();
        if (!body.Down) return;
        Log.Debug("giant hp <0 ");
        destroyed();
    }

    /// <summary>The kill of a tap, the sword, a fireball or the wall.</summary>
    public void destroyed() => body.EndlessKill(QuestCounter.destroyedGiant);

    /// <summary>The lightning payout; no mission count.</summary>
    public void destroyedspell() => body.StrikePay();

    public void animationspell() => body.EndStrike();

    protected override void TriggerEntered(Shape other) => body.EnteredEndless(other, LandingCost, destroyed);

    protected override void TriggerStaying(Shape other) => body.Staying(other, destroyedspell, animationspell, destroyed);

    protected override void Bumped(Shape other) => GiantBody.Bump();

    /// <summary>The hit points one tap takes, by the level of the shop's extra damage.</summary>
    private int Damage()
    {
        switch (Prefs.GetInt("active7"))
        {
            case 0:
                return 1;
            case 1:
                return Rng.Int(0, 2) == 0 ? 2 : 1;
            case 2:
                return 2;
            case 3:
                if (body.Body != null) body.Body.Mass += HeavyTap;
                return 2;
            default:
                return 0;
        }
    }
}
