using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The asteroid of campaign level 5: the endless asteroid's taps, knock-outs and spell deaths,
/// but its fifth knock-out asks the level's spawner for the next asteroid instead of paying, and
/// its landing loses the level whatever the lives. It never calls the endless spawner.
/// </summary>
public sealed class asteroid1 : Behaviour
{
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

    /// <summary>The fifth knock-out; after a fire or wall kill it does nothing at all.</summary>
    public void destroyed()
    {
        if (rock.destroyedbomb != 0) return;
        rock.Burst(pickup);
        rock.Play(destroy);
        Generatecamping5.Instance?.asteroidspawn();
    }

    /// <summary>The lightning payout: the endless reward, and no next asteroid.</summary>
    public void destroyedspell() => rock.Payout(destroy);

    /// <summary>The end of a lightning kill.</summary>
    public void animationspell() => rock.EndStrike(destroy);

    protected override void TriggerEntered(Shape other)
    {
        if (rock.KnockedOut(other, asteroidstate, asteroidtouched, asteroidtouched2)) destroyed();
        if (rock.Landed(other, destroy, hitground)) lose.Instance?.showelosepanell();
        rock.Burnt(other, destroyed);
    }

    protected override void TriggerStaying(Shape other) => rock.Staying(other, destroy, destroyed);

    protected override void Bumped(Shape other) => LayerTable.SetMeet(0, 8, false);
}
