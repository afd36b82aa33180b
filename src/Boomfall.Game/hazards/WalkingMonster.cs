using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// What every walking monster shares: the tap test on its box, the tap that takes one hit point,
/// the kill that pays nothing and runs once, also when a second finger comes down in its frame,
/// and the loss of the level at an "endway" trigger. Spells do not touch a monster.
/// </summary>
public sealed class WalkingMonster(Behaviour owner, int mobhp)
{
    public const string Tag = "mob";
    public const string EndTag = "endway";
    public const double HitLife = 0.7;
    public const double PickupLife = 2;

    private TapHit hit3;
    private int gone;

    private int mobhp = mobhp;

    /// <summary>The skeleton's hard mode gives it more hit points on its first frame.</summary>
    public void Toughen(int hitPoints) => mobhp = hitPoints;

    /// <summary>The per-frame tap test on the monster's box collider: the tap handler once for every finger that came down on it.</summary>
    public void EachTap(Action destroytouched)
    {
        if (owner.Node.Get<BoxShape>() is not { } box) return;
        for (var taps = touchcheck.Taps(box, ref hit3); taps > 0; taps--) destroytouched();
    }

    /// <summary>One hit point less and the hit effect; true when this tap brought the monster down.</summary>
    public bool Hit(Node? hitPrefab)
    {
        if (playercontrol.paused > 0 || gone > 0) return false;
        mobhp--;
        tapeffect.Own(owner, hitPrefab, owner.Node.Position, HitLife);
        return mobhp <= 0;
    }

    /// <summary>The monster goes with its explosion and sound; true for the one kill its level counts.</summary>
    public bool Kill(Node? pickup, SoundClip? destroy)
    {
        if (gone > 0) return false;
        gone = 1;
        var at = owner.Node.Position;
        owner.Remove(owner.Node);
        tapeffect.Own(owner, pickup, at, PickupLife);
        owner.Runtime.Sound.PlayAt(destroy, at, displayMain.sfxvolume);
        return true;
    }

    /// <summary>An "endway" trigger loses the level, with the phone's vibration unless it is off.</summary>
    public void Entered(Shape other)
    {
        if (other.Node.Tag != EndTag) return;
        lifeloss.Shake();
        lose.Instance?.showelosepanell();
    }
}
