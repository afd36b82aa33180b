using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// What the endless and the level-5 asteroid share: the tap that lifts the rock, the knock-out
/// with its crack stages and the return to the origin, the landing, the fire, wall and lightning
/// deaths and the lightning payout. Each asteroid keeps one and adds its own kill, its cost of a
/// landing and its calls to a spawner.
/// </summary>
public sealed class AsteroidRock(Behaviour owner)
{
    public const string KnockOutTag = "meteor";
    public const string GroundTag = "background";
    public const float Lift = 0.15f;
    public const double TouchedLife = 3;
    public const double PickupLife = 2;
    public const float StrikeShrink = 0.85f;

    /// <summary>Angular drag after knock-outs 1 to 4; the knock-out after them is the kill.</summary>
    public static readonly float[] CrackDrag = [0.001f, 0.01f, 0.019f, 0.079f];

    /// <summary>The knock-out that kills the rock: the one after the last crack.</summary>
    public static int KnockOutsToBreak => CrackDrag.Length + 1;

    private readonly FallingParts parts = FallingParts.Of(owner);
    private TapHit hit3;
    private bool triggerwall;

    /// <summary>Worth 2 score a kill; the multipliers the rolls set stay with the rock.</summary>
    public RewardRolls Rolls { get; } = new(scoregain: 2);

    /// <summary>Knock-outs so far.</summary>
    public int touched { get; private set; }

    /// <summary>1 once a fire or wall kill has begun: the kill then leaves the removal to the animation.</summary>
    public int destroyedbomb { get; private set; }

    /// <summary>The per-frame tap test on the rock's box collider.</summary>
    public bool Tapped() => parts.Collider != null && touchcheck.Tapped(parts.Collider, ref hit3);

    /// <summary>A tap lifts the rock; it never breaks it.</summary>
    public void LiftUp()
    {
        if (playercontrol.paused > 0) return;
        var p = owner.Node.Position;
        owner.Node.Position = new Vec3(p.X, p.Y + Lift, 0);
    }

    /// <summary>
    /// The knock-out through a "meteor" trigger: both knock-out effects, then the next crack stage
    /// and the return to the origin; true when this knock-out is the kill. A killed rock stays
    /// where it is with its collider off, so nothing taps or strikes it in the frame it goes.
    /// </summary>
    public bool KnockedOut(Shape other, Sprite[]? stages, Node? touchedEffect, Node? touchedEffect2)
    {
        if (other.Node.Tag != KnockOutTag) return false;
        SetAnimator(false);
        SetCollider(false);
        touched++;
        var at = owner.Node.Position;
        owner.Remove(owner.Make(touchedEffect, at), TouchedLife);
        owner.Remove(owner.Make(touchedEffect2, at), TouchedLife);
        if (touched >= KnockOutsToBreak) return true;
        // A stage the template has no sprite for keeps the last crack shown.
        if (stages != null && touched <= stages.Length && owner.Node.Get<SpriteView>() is { } view) view.Sprite = stages[touched - 1];
        if (parts.Body != null) parts.Body.AngularDrag = CrackDrag[touched - 1];
        owner.Node.Position = Vec3.Zero;
        SetCollider(true);
        return false;
    }

    /// <summary>The landing on the ground trigger: the rock goes at once and leaves its landing effect for good.</summary>
    public bool Landed(Shape other, SoundClip? destroy, Node? hitground)
    {
        if (other.Node.Tag != GroundTag) return false;
        SetAnimator(true);
        parts.Animate("background");
        parts.Freeze();
        Play(destroy);
        owner.Make(hitground, owner.Node.Position);
        owner.Remove(owner.Node);
        lifeloss.Shake();
        return true;
    }

    /// <summary>The fire kill, when a fireball enters.</summary>
    public void Burnt(Shape other, Action destroyed)
    {
        if (spellcontact.Entering(other, SpellKill.All) == SpellKill.Fire) SpellDeath(destroyed);
    }

    /// <summary>The lightning kill and the one wall kill, while a spell object overlaps; the kill that ran.</summary>
    public SpellKill Staying(Shape other, SoundClip? destroy, Action destroyed)
    {
        switch (spellcontact.Staying(other, SpellKill.All))
        {
            case SpellKill.Lightning:
                SetAnimator(true);
                Payout(destroy);
                var s = owner.Node.LocalScale;
                owner.Node.LocalScale = new Vec3(s.X - StrikeShrink, s.Y - StrikeShrink, 0);
                parts.Animate("light");
                EndStrike(destroy);
                return SpellKill.Lightning;
            case SpellKill.Wall when !triggerwall:
                triggerwall = true;
                SpellDeath(destroyed);
                return SpellKill.Wall;
            default:
                return SpellKill.None;
        }
    }

    /// <summary>The payout of a killed rock: its sound, a 2-score bomb reward and the cash display.</summary>
    public void Payout(SoundClip? destroy)
    {
        Play(destroy);
        bombreward.Pay(Rolls);
        displayMain.Instance?.showmoney();
    }

    /// <summary>The end of a lightning kill: the rock stops, sounds again and goes after its animation.</summary>
    public void EndStrike(SoundClip? destroy)
    {
        parts.Freeze();
        Play(destroy);
        parts.RemoveAfterState();
    }

    /// <summary>The knock-out kill's end: the rock goes and its explosion shows for 2 s while effects are on.</summary>
    public void Burst(Node? pickup)
    {
        var at = owner.Node.Position;
        owner.Remove(owner.Node);
        tapeffect.Own(owner, pickup, at, PickupLife);
    }

    public void Play(SoundClip? clip) => owner.Runtime.Sound.PlayAt(clip, owner.Node.Position, displayMain.sfxvolume);

    private void SpellDeath(Action destroyed)
    {
        SetAnimator(true);
        parts.Freeze();
        destroyedbomb = 1;
        destroyed();
        parts.Animate("background");
        parts.RemoveAfterState();
    }

    private void SetAnimator(bool on)
    {
        if (parts.Motion != null) parts.Motion.On = on;
    }

    private void SetCollider(bool on)
    {
        if (parts.Collider != null) parts.Collider.On = on;
    }
}
