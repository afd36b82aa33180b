using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// What the endless and the campaign red bombs share: a tap removes the bomb with its own
/// explosion and costs what <paramref name="tapCost"/> says; a landing does no harm; fire and
/// wall kills pay a 2-score kill counted for the red-bomb mission, lightning the payout alone.
/// </summary>
public sealed class RedBomb(Behaviour owner, SoundClip? destroy, Node? pickup, Node? landflame, Node? hitground, Action tapCost)
{
    public const double PickupLife = 1.5;
    public const double HitGroundLife = 2;

    private readonly BombSkeleton bomb = new(owner, destroy, pickup, landflame);

    public void EveryFrame()
    {
        if (bomb.Tapped()) touchdestroy();
    }

    public void touchdestroy()
    {
        bomb.TapKill(PickupLife);
        bomb.Play();
        tapCost();
    }

    /// <summary>The reward step of the fire and wall kills.</summary>
    public void destroyed()
    {
        bomb.Play();
        bomb.Pay();
        questcount.Add(QuestCounter.destroyedRed);
    }

    /// <summary>The reward step of the lightning kill.</summary>
    public void destroyedspell()
    {
        bomb.Play();
        bomb.Pay();
    }

    public void animationspell() => bomb.animationspell();

    public void TriggerEntered(Shape other) => bomb.TriggerEntered(other, Land, destroyed);

    public void TriggerStaying(Shape other) => bomb.TriggerStaying(other, destroyed, destroyedspell);

    public static void Bump() => LayerTable.SetMeet(0, 8, false);

    /// <summary>A campaign red bomb's tap loses the level, whatever the lives.</summary>
    public static void LoseLevel() => lose.Instance?.showelosepanell();

    private void Land()
    {
        tapeffect.Own(owner, hitground, owner.Node.Position, HitGroundLife);
        owner.Remove(owner.Node);
        bomb.Play();
    }
}
