using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The standard bomb's skeleton as the red, colour and split bombs use it: the tap test, the
/// start of a tap kill, the sound, the 2-score payout and the fire, wall and lightning contacts
/// with the end of a lightning kill. Each bomb keeps one and says what its kills, its lightning
/// payout and its landing do.
/// </summary>
public sealed class BombSkeleton(Behaviour owner, SoundClip? destroy, Node? pickup, Node? landflame)
{
    public const string GroundTag = "background";

    private TapHit hit2;
    private bool triggerwall;

    public FallingParts Parts { get; } = FallingParts.Of(owner);

    /// <summary>Worth 2 score a kill; the multipliers the rolls set stay with the bomb.</summary>
    public RewardRolls Rolls { get; } = new(scoregain: 2);

    /// <summary>1 once a fire or wall kill has begun: the kill then leaves the removal to the animation.</summary>
    public int destroyedbomb { get; private set; }

    /// <summary>The per-frame tap test on the bomb's box collider.</summary>
    public bool Tapped() => Parts.Collider != null && touchcheck.Tapped(Parts.Collider, ref hit2);

    /// <summary>The start of a tap kill: the tapped bomb removed, its own explosion where it was unless effects are off.</summary>
    public void TapKill(double pickupLife)
    {
        if (destroyedbomb == 0) tapeffect.OwnAtHit(owner, hit2, pickup, pickupLife);
    }

    public void Play() => owner.Runtime.Sound.PlayAt(destroy, owner.Node.Position, displayMain.sfxvolume);

    /// <summary>The endless payout of a 2-score kill.</summary>
    public void Pay() => bombreward.Pay(Rolls);

    /// <summary>The ground runs <paramref name="land"/>; a fireball burns the bomb with <paramref name="kill"/>.</summary>
    public void TriggerEntered(Shape other, Action land, Action kill)
    {
        if (other.Node.Tag == GroundTag) land();
        if (spellcontact.Entering(other, SpellKill.All) == SpellKill.Fire) Burn(kill);
    }

    /// <summary>Lightning pays by <paramref name="spellPay"/> and shrinks the bomb; the wall burns it once with <paramref name="kill"/>.</summary>
    public void TriggerStaying(Shape other, Action kill, Action spellPay) =>
        spellcontact.Stay(other, SpellKill.All, () => Parts.Strike(spellPay, animationspell), () => Burn(kill), ref triggerwall);

    /// <summary>The end of a lightning kill; the flame goes with the bomb.</summary>
    public void animationspell()
    {
        Parts.Freeze();
        Play();
        Parts.RemoveAfterState();
    }

    public void RemoveFlame() => owner.Remove(landflame);

    private void Burn(Action kill)
    {
        destroyedbomb = 1;
        Parts.Burn(kill, landflame);
    }
}
