using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The asteroid of the endless run. Taps lift it, each knock-out cracks it and sends it back to
/// the origin, and the fifth pays a 2-score kill that counts for mission 7; a landing costs 3
/// lives. Every trigger it enters, every kill and every lightning strike starts the spawner's
/// streams again.
/// </summary>
public sealed class asteroid : Behaviour
{
    /// <summary>Lives a landing costs.</summary>
    public const int LandingCost = 3;

    public SoundClip? destroy;
    public Node? pickup;
    public Sprite[] asteroidstate = [];
    public Node? asteroidtouched;
    public Node? asteroidtouched2;
    public Node? hitground;

    private AsteroidRock rock = null!;

    protected override void Created() => rock = new AsteroidRock(this);

    protected override void EveryFrame()
    {
        if (rock.Tapped()) destroytouched();
    }

    public void destroytouched() => rock.LiftUp();

    /// <summary>The kill: the fifth knock-out, or a fire or wall kill, which leaves the removal to its animation.</summary>
    public void destroyed()
    {
        randomgenerate.Instance?.countrinesbegin();
        if (rock.destroyedbomb == 0)
        {
            rock.Burst(pickup);
            questcount.Add(QuestCounter.destroyedAsteroid);
        }
        rock.Payout(destroy);
    }

    /// <summary>The lightning payout; no mission count.</summary>
    public void destroyedspell() => rock.Payout(destroy);

    /// <summary>The end of a lightning kill.</summary>
    public void animationspell() => rock.EndStrike(destroy);

    protected override void TriggerEntered(Shape other)
    {
        if (rock.KnockedOut(other, asteroidstate, asteroidtouched, asteroidtouched2)) destroyed();
        if (rock.Landed(other, destroy, hitground)) lifeloss.Lose(LandingCost);
        randomgenerate.Instance?.countrinesbegin();
        lifeloss.EndAtZero();
        rock.Burnt(other, destroyed);
    }

    protected override void TriggerStaying(Shape other)
    {
        if (rock.Staying(other, destroy, destroyed) == SpellKill.Lightning) randomgenerate.Instance?.countrinesbegin();
    }

    protected override void Bumped(Shape other)
    {
        LayerTable.SetMeet(0, 8, false);
        LayerTable.SetMeet(16, 16, false);
    }
}
