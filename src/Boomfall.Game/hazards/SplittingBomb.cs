using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// What the endless and the level-2 split bombs share: every kill splits the bomb into two
/// objects from <paramref name="split"/>, 2 units to each side and 4 units higher; lightning
/// pays like a bomb worth 2 score; a landing costs a life. Each split bomb says what its tap,
/// fire and wall kills pay or count (<paramref name="counted"/>) and what a landing ends
/// (<paramref name="landed"/>).
/// </summary>
public sealed class SplittingBomb(Behaviour owner, SoundClip? destroy, Node? pickup, Node? split, Node? landflame, double pickupLife, Action counted, Action landed)
{
    public const float SplitSide = 2;
    public const float SplitRise = 4;

    /// <summary>Lives a landing costs.</summary>
    public const int LandingCost = 1;

    private readonly BombSkeleton bomb = new(owner, destroy, pickup, landflame);

    /// <summary>Made after the speed-up's time stamp, the bomb sets the game back to 1, whatever slowed or sped it.</summary>
    public static void FirstFrame() => timereset.AfterSpeedUp();

    public void EveryFrame()
    {
        if (bomb.Tapped()) destroyed();
    }

    /// <summary>The tap kill; the fire and wall kills run it too, without the removal and the explosion.</summary>
    public void destroyed()
    {
        bomb.TapKill(pickupLife);
        bomb.Play();
        Split();
        counted();
    }

    /// <summary>The payout of a 2-score kill with the cash display refreshed.</summary>
    public void Pay()
    {
        bomb.Pay();
        displayMain.Instance?.showmoney();
    }

    /// <summary>The lightning kill's split and payout; it counts for nothing.</summary>
    public void destroyedspell()
    {
        bomb.Play();
        Split();
        Pay();
    }

    public void animationspell() => bomb.animationspell();

    public void TriggerEntered(Shape other) => bomb.TriggerEntered(other, Land, destroyed);

    public void TriggerStaying(Shape other) => bomb.TriggerStaying(other, destroyed, destroyedspell);

    public static void Bump()
    {
        LayerTable.SetMeet(0, 8, false);
        LayerTable.SetMeet(0, 0, false);
    }

    private void Split()
    {
        var p = owner.Node.Position;
        VisibleField.Drop(owner, split, new Vec3(p.X + SplitSide, p.Y + SplitRise, 0));
        VisibleField.Drop(owner, split, new Vec3(p.X - SplitSide, p.Y + SplitRise, 0));
    }

    private void Land()
    {
        bomb.Parts.Animate("background");
        bomb.Parts.Freeze();
        bomb.RemoveFlame();
        lifeloss.Lose(LandingCost);
        bomb.Play();
        bomb.Parts.RemoveAfterState();
        lifeloss.Shake();
        landed();
    }
}
