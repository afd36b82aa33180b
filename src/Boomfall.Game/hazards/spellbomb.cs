using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The spell bomb: a click on its collider kills it (the tap test does not look for it) and pays
/// like a bomb worth 2 score, with an extra-life roll not capped at two lives a run. Lightning
/// passes through it. A landing costs a life; the one that takes the last life ends the run at
/// once, without the game-over panel and its continue. Its sound, explosion and shake ignore
/// the player's volume, effects and vibration settings.
/// </summary>
public sealed class spellbomb : Behaviour
{
    public SoundClip? destroy;
    public SoundClip? hit;
    public Node? pickup;
    public Node? landflame;

    private readonly RewardRolls rolls = new(scoregain: 2);
    private int destroyedbomb;
    private bool triggerwall;
    private int hp;
    private FallingParts parts = null!;

    protected override void Created() => parts = FallingParts.Of(this);

    protected override void FirstFrame() => timereset.AfterSpeedUp();

    // A second finger in the same frame finds a bomb already killed.
    protected override void Clicked()
    {
        if (playercontrol.paused > 0 || Node.Removing) return;
        hp--;
        if (hp <= 0) destroyed();
    }

    /// <summary>The click kill; the fire and wall kills run it too, for the sound and the reward only.</summary>
    public void destroyed()
    {
        if (destroyedbomb == 0)
        {
            var at = Node.Position;
            Remove(Node);
            tapeffect.Always(this, pickup, at, 1.5);
        }
        PlayDestroy();
        bombreward.Pay(rolls, lifeCapped: false);
        displayMain.Instance?.showmoney();
    }

    protected override void TriggerEntered(Shape other)
    {
        if (other.Node.Tag == "background") Land();
        if (spellcontact.Entering(other, Honoured) == SpellKill.Fire) FireKill();
    }

    protected override void TriggerStaying(Shape other)
    {
        if (spellcontact.Staying(other, Honoured) != SpellKill.Wall || triggerwall) return;
        triggerwall = true;
        FireKill();
    }

    protected override void Bumped(Shape other)
    {
        LayerTable.SetMeet(0, 8, false);
        LayerTable.SetMeet(0, 0, false);
    }

    private static SpellKill Honoured => SpellKill.Fire | SpellKill.Wall;

    private void FireKill()
    {
        destroyedbomb = 1;
        parts.Burn(destroyed, landflame);
    }

    private void Land()
    {
        var p = Node.Position;
        Node.Position = new Vec3(p.X, p.Y + 1, 0);
        parts.Animate("background");
        parts.Freeze();
        Remove(landflame);
        var livesBefore = displayMain.actualhp;
        lifeloss.Lose(1);
        PlayDestroy();
        parts.RemoveAfterState();
        Device.Vibrate();
        if (livesBefore <= 0 || displayMain.actualhp > 0) return;
        Amount.Add(ref displayMain.actualscore, displayMain.scoreraise);
        Amount.Add(ref displayMain.losetime, 1);
        Stage.Load("gameover");
        Device.SetPointer(null, Vec2.Zero);
    }

    private void PlayDestroy() => Sound.PlayAt(destroy, Node.Position, 1f);
}
