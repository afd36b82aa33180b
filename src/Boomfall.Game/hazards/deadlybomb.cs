using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The deadly bomb: a kill pays like a bomb worth 2 score with experience from 2 and drops a
/// diamond, without the standard bomb's speed rise, life bonus or chance spawns. Its landing ends
/// the run whatever the lives left, unless the pistol treasure absorbs it for two of the run's
/// starting lives.
/// </summary>
public sealed class deadlybomb : Behaviour
{
    public SoundClip? destroy;
    public SoundClip? hit;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;

    private readonly RewardRolls rolls = new(scoregain: 2) { expmultipler = 2 };
    private int destroyedbomb;
    private bool triggerwall;
    private TapHit hit2;
    private FallingParts parts = null!;

    protected override void Created() => parts = FallingParts.Of(this);

    protected override void EveryFrame()
    {
        if (parts.Collider != null && touchcheck.Tapped(parts.Collider, ref hit2)) destroyed();
    }

    /// <summary>The tap kill; the fire and wall kills run it too, without the removal and the explosion.</summary>
    public void destroyed()
    {
        if (destroyedbomb == 0) tapeffect.OwnAtHit(this, hit2, pickup, 1.7);
        destroyedspell();
    }

    /// <summary>The lightning payout: the sound, a diamond and the reward.</summary>
    public void destroyedspell()
    {
        PlayDestroy();
        randomgenerate.Instance?.diamondspawn();
        bombreward.Pay(rolls);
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
        if (spellcontact.Entering(other, SpellKill.All) == SpellKill.Fire) FireKill();
    }

    protected override void TriggerStaying(Shape other) =>
        spellcontact.Stay(other, SpellKill.All, () => parts.Strike(destroyedspell, animationspell), FireKill, ref triggerwall);

    protected override void Bumped(Shape other) => LayerTable.SetMeet(0, 8, false);

    private void FireKill()
    {
        destroyedbomb = 1;
        parts.Burn(destroyed, landflame);
    }

    // The score bonus and the lost run belong to the run's end: the panel's give-up counts them,
    // or the bomb itself when it ends the run; an absorbed landing or a continue counts nothing.
    private void Land()
    {
        PlayDestroy();
        parts.Animate("background");
        parts.Freeze();
        Remove(landflame);
        Remove(Make(hitground, Node.Position), 3);
        lifeloss.Shake();
        var pistol = displayMain.Instance?.pistol > 0;
        if (pistol)
        {
            displayMain.hp -= 2;
            parts.RemoveAfterState();
        }
        if (pistol && displayMain.hp > 0) return;
        Run(Delay());
        lose.Instance?.showelosepanell();
    }

    /// <summary>
    /// Half a game second after the landing the bomb ends the run itself, should it still be
    /// there: the panel's freeze holds the wait, and the panel clears a bomb tagged "bomb".
    /// </summary>
    private IEnumerator Delay()
    {
        yield return Wait.Game(0.5);
        parts.RemoveAfterState();
        Amount.Add(ref displayMain.actualscore, displayMain.scoreraise);
        Amount.Add(ref displayMain.losetime, 1);
        Stage.Load("gameover");
    }

    private void PlayDestroy() => Sound.PlayAt(destroy, Node.Position, displayMain.sfxvolume);
}
