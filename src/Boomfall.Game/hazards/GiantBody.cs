using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// What every giant bomb shares, endless or campaign, with or without a shield: its hit points,
/// every tap that begins on it, the tap kill's removal and explosion, the landing, the fire, wall
/// and lightning deaths, the sword roll and the payout of a 2-score kill. Each giant keeps one and
/// says what a tap takes, what a kill counts and what a landing costs.
/// </summary>
public sealed class GiantBody(Behaviour owner, int gianthp, SoundClip? destroy, Node? pickup, Node? hitground, Node? landflame, Node? shield = null)
{
    public const string GroundTag = "background";
    public const double PickupLife = 2;
    public const double HitGroundLife = 3;
    public const float StrikeShrink = 0.85f;

    /// <summary>The child that shows a giant's hit points left, as the picture "hitpoints" and the number.</summary>
    public const string HitPointsName = "hitpoints";

    private readonly FallingParts parts = FallingParts.Of(owner);

    // Worth 2 score a kill; the multipliers the rolls set stay with the giant.
    private readonly RewardRolls rolls = new(scoregain: 2);
    private TapHit hit3;
    private bool triggerwall;
    private bool killed;
    private int shownHitPoints = -1;

    /// <summary>Hit points left; they only fall.</summary>
    public int gianthp = gianthp;

    /// <summary>1 once the sword has killed this giant, so the same tap does not kill it again.</summary>
    public int gone;

    /// <summary>1 once a fire or wall kill has begun: the kill then leaves the removal to the animation.</summary>
    public int destroyedbomb { get; private set; }

    public Body? Body => parts.Body;

    /// <summary>
    /// Runs <paramref name="tap"/> once for every touch that began on the giant this frame, so two
    /// fingers take their damage twice; once the giant is killed the rest of the touches find nothing.
    /// </summary>
    public void EachTap(Action tap)
    {
        ShowHitPoints();
        if (parts.Collider == null) return;
        for (var taps = touchcheck.Taps(parts.Collider, ref hit3); taps > 0 && !killed; taps--) tap();
    }

    /// <summary>The sword treasure kills the giant outright on one tap in 15.</summary>
    public bool SwordRoll()
    {
        if (!(displayMain.Instance?.sword > 0) || owner.Runtime.Dice.Int(0, 15) != 12) return false;
        gone = 1;
        return true;
    }

    /// <summary>No hit points left, and the sword has not killed it already.</summary>
    public bool Down => gianthp <= 0 && gone == 0;

    /// <summary>
    /// The start of a tap or sword kill: the giant removed at once, its own explosion where it was
    /// for 2 s unless effects are off. A fire or wall kill (and a giant already killed) skips it;
    /// false then.
    /// </summary>
    public bool TapKill()
    {
        if (destroyedbomb != 0 || killed) return false;
        killed = true;
        var at = owner.Node.Position;
        owner.Remove(owner.Node);
        tapeffect.Own(owner, pickup, at, PickupLife);
        return true;
    }

    public void Play() => owner.Runtime.Sound.PlayAt(destroy, owner.Node.Position, displayMain.sfxvolume);

    /// <summary>The endless kill of a tap, the sword, a fireball or the wall: the sound, the payout and the mission count.</summary>
    public void EndlessKill(QuestCounter counter)
    {
        TapKill();
        StrikePay();
        questcount.Add(counter);
    }

    /// <summary>The payout of a lightning kill, endless or campaign: the sound and the endless reward of a 2-score kill, no count.</summary>
    public void StrikePay()
    {
        Play();
        bombreward.Pay(rolls);
    }

    /// <summary>
    /// A trigger entry in the endless run: a landing costs <paramref name="lives"/>, every entry
    /// opens the game-over panel once no lives are left, and a fireball burns the giant.
    /// </summary>
    public void EnteredEndless(Shape other, int lives, Action kill)
    {
        if (Landed(other))
        {
            lifeloss.Lose(lives);
            lifeloss.Shake();
        }
        lifeloss.EndAtZero();
        Entered(other, kill);
    }

    /// <summary>A trigger entry in a campaign level: a landing loses the level, a fireball burns the giant.</summary>
    public void EnteredCampaign(Shape other, Action kill)
    {
        if (Landed(other)) LoseLevel();
        Entered(other, kill);
    }

    /// <summary>
    /// The landing on the ground trigger: the landed look, frozen, the flame and shield gone, the
    /// sound, the landing effect for 3 s (also with effects off) and the removal after the state.
    /// What the landing costs is the caller's; true when this entry was the landing.
    /// </summary>
    public bool Landed(Shape other)
    {
        if (other.Node.Tag != GroundTag) return false;
        parts.Animate("background");
        parts.Freeze();
        DropParts();
        Play();
        owner.Remove(owner.Make(hitground, owner.Node.Position), HitGroundLife);
        parts.RemoveAfterState();
        return true;
    }

    /// <summary>A fireball entering burns the giant: <paramref name="kill"/> runs with <see cref="destroyedbomb"/> at 1.</summary>
    public void Entered(Shape other, Action kill)
    {
        if (spellcontact.Entering(other, SpellKill.All) == SpellKill.Fire) Burn(kill);
    }

    /// <summary>
    /// A lightning strike: <paramref name="destroyedspell"/>, 0.85 smaller, the struck look, then
    /// <paramref name="animationspell"/>; an earth wall burns it like a fireball, once.
    /// </summary>
    public void Staying(Shape other, Action destroyedspell, Action animationspell, Action kill) =>
        spellcontact.Stay(other, SpellKill.All, () => parts.Strike(destroyedspell, animationspell, StrikeShrink), () => Burn(kill), ref triggerwall);

    /// <summary>The end of a lightning kill: frozen, the flame and shield gone, the sound again, removed after the state.</summary>
    public void EndStrike()
    {
        parts.Freeze();
        DropParts();
        Play();
        parts.RemoveAfterState();
    }

    /// <summary>
    /// A tap on a shielded giant: one hit point less, and after the taps that leave 9 to 2 the
    /// shield shows element <see cref="gianthp"/> − 1 (a list too short keeps the picture); true
    /// when this tap brought it down.
    /// </summary>
    public bool ShieldHit(Sprite[] spritelist)
    {
        gianthp--;
        var index = gianthp - 1;
        if (gianthp >= 2 && index < spritelist.Length && shield?.Get<SpriteView>() is { } view) view.Sprite = spritelist[index];
        return Down;
    }

    /// <summary>A campaign landing loses the level, whatever the lives.</summary>
    private static void LoseLevel()
    {
        lifeloss.Shake();
        lose.Instance?.showelosepanell();
    }

    /// <summary>The first bump stops collisions between the bombs' and the giants' layers for good.</summary>
    public static void Bump() => LayerTable.SetMeet(0, 8, false);

    private void Burn(Action kill)
    {
        destroyedbomb = 1;
        owner.Remove(shield);
        parts.Burn(kill, landflame);
    }

    private void DropParts()
    {
        owner.Remove(landflame);
        owner.Remove(shield);
        owner.Remove(owner.Node.FindChild(HitPointsName));
    }

    private void ShowHitPoints()
    {
        if (shownHitPoints == gianthp || owner.Node.FindChild(HitPointsName)?.Get<SpriteView>() is not { } badge) return;
        shownHitPoints = gianthp;
        badge.Sprite = new Sprite(HitPointsName + Math.Max(gianthp, 0));
    }
}
