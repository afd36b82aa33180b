/*
 * Turns each way a bomb can end into its payout or its loss. Taps are polled every frame, while
 * the ground and spells arrive through trigger callbacks. Taps and burns pay through destroyed,
 * lightning through destroyedspell followed by animationspell, and a landing pays nothing. Fields
 * carry the tap result and the burn mark from the detecting method to the paying one, and
 * FallingParts does the freezing, animating and delayed removal.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The standard bomb of the endless run. A tap kills it and pays score, cash and experience,
/// speeds the game up and gives the spawner its chance spawns; landing costs a life.
/// </summary>
public sealed class coinpick : Behaviour
{
    /// <summary>Lives a landing costs.</summary>
    public const int LandingCost = 1;

    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;

    private readonly RewardRolls rolls = new(scoregain: 1);
    /// <summary>
    /// Stays 0 for a tap; 1 marks a burn, which makes destroyed leave the node in place.
    /// </summary>
    private int destroyedbomb;
    private bool triggerwall;
    private TapHit hit2;
    private FallingParts parts = null!;

    protected override void Created() => parts = FallingParts.Of(this);

    protected override void FirstFrame()
    {
        // Counts bombs that have appeared, not kills; LifeBonus reads this number.
        displayMain.actualbomb++;
        timereset.Check();
        if (randomgenerate.pointeffect3 == 1)
        {
            var p = Node.Position;
            Make(randomgenerate.Instance?.arrow, new Vec3(p.X, p.Y - 2.5f, 0));
        }
    }

    protected override void EveryFrame()
    {
        if (parts.Collider != null && touchcheck.Tapped(parts.Collider, ref hit2)) destroyed();
    }

    /// <summary>The tap kill; the fire and wall kills run it too, without the removal and the effect.</summary>
    public void destroyed()
    {
        // The hit is filled in by the tap test, so a kill without a tapped collider also skips the
        // removal.
        if (destroyedbomb == 0 && hit2.Transform is { } hitObject)
        {
            var at = hitObject.Position;
            Remove(hitObject);
            tapeffect.Chosen(this, pickup, at, 1);
        }
        PlayDestroy();
        speedraise.Raise(endless: true);
        // Paid before the bonus text and the money text are refreshed, because both show values
        // this call changes.
        bombreward.Pay(rolls);
        LifeBonus();
        var spawner = randomgenerate.Instance!;
        spawner.treasuregenerate();
        spawner.cashspawn();
        spawner.hpspawn();
        spawner.redbomb();
        spawner.timebombspawn();
        spawner.split();
        spawner.deadlybombspawn();
        spawner.boostspawn();
        bonustext.Instance?.updatetext();
        spawner.starspawn();
        spawner.chestspawn();
        spawner.bookspawn();
        spawner.TorchSpawn();
        displayMain.Instance?.showmoney();
    }

    /// <summary>The lightning payout: no effect, treasure, chest, book or torch, and the bomb stays until its animation ends.</summary>
    public void destroyedspell()
    {
        PlayDestroy();
        speedraise.Raise(endless: true);
        bombreward.Pay(rolls);
        LifeBonus();
        var spawner = randomgenerate.Instance!;
        spawner.cashspawn();
        spawner.hpspawn();
        spawner.redbomb();
        spawner.timebombspawn();
        spawner.split();
        spawner.deadlybombspawn();
        spawner.boostspawn();
        bonustext.Instance?.updatetext();
        spawner.starspawn();
        displayMain.Instance?.showmoney();
    }

    /// <summary>The end of a lightning kill.</summary>
    public void animationspell()
    {
        parts.Freeze();
        Remove(landflame);
        PlayDestroy();
        parts.RemoveAfterState();
    }

    protected override void TriggerEntered(Shape other)
    {
        if (other.Node.Tag == "background") Land();
        // Only fire is acted on at entry; lightning is handled while the contact lasts.
        if (spellcontact.Entering(other, SpellKill.All) == SpellKill.Fire) FireKill();
    }

    /// <summary>
    /// Lightning is handed the payout and the ending as two callbacks, and the burning kill a
    /// third; triggerwall goes by reference so its state lasts between calls.
    /// </summary>
    protected override void TriggerStaying(Shape other) =>
        spellcontact.Stay(other, SpellKill.All, () => parts.Strike(destroyedspell, animationspell), FireKill, ref triggerwall);

    protected override void Bumped(Shape other)
    {
        // The table is static, so switching off these layer pairs reaches beyond this bomb.
        LayerTable.SetMeet(0, 8, false);
        LayerTable.SetMeet(16, 16, false);
        LayerTable.SetMeet(0, 0, false);
    }

    private void FireKill()
    {
        // Set before Burn gets the callback, so destroyed sees the mark whenever it is run.
        destroyedbomb = 1;
        parts.Burn(destroyed, landflame);
    }

    private void Land()
    {
        var p = Node.Position;
        // Lifts the bomb by 0.15 before it is frozen, so the landing animation plays at the raised
        // spot.
        Node.Position = p with { Y = p.Y + 0.15f };
        parts.Animate("background");
        parts.Freeze();
        Remove(landflame);
        PlayDestroy();
        parts.RemoveAfterState(0.55);
        lifeloss.Take(LandingCost);
        lifeloss.Shake();
    }

    private static void LifeBonus()
    {
        // Tests the number of bombs that have appeared, at the moment of a kill: 150 or 250 gives
        // a life, 149 or 151 does not.
        if (displayMain.actualbomb != 150 && displayMain.actualbomb != 250) return;
        displayMain.actualhp++;
        displayMain.Instance?.showhealth();
    }

    private void PlayDestroy() => Sound.PlayAt(destroy, Node.Position, displayMain.sfxvolume);
}
