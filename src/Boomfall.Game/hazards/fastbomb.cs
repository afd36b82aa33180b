using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The fast bomb: killed like a bomb worth 2 score, without the standard bomb's speed rise, life
/// bonus or chance spawns. Its landing costs no life but runs the game at 1.3 until the next bomb
/// created after <see cref="timeStamp"/>; the wheel treasure spares one landing in seven.
/// </summary>
public sealed class fastbomb : Behaviour
{
    /// <summary>The game's speed while the speed-up is on.</summary>
    public const float FastScale = 1.3f;

    public SoundClip? destroy;
    public SoundClip? hit;
    public Node? pickup;
    public Node? landflame;

    /// <summary>Game time at which the speed-up may end.</summary>
    public static float timeStamp;

    private float coolDownPeriodInSeconds = 1.5f;

    /// <summary>1 while the speed-up is on.</summary>
    public static int actiavated;

    private readonly RewardRolls rolls = new(scoregain: 2);
    private int destroyedbomb;
    private bool triggerwall;
    private TapHit hit2;
    private FallingParts parts = null!;

    protected override void Created() => parts = FallingParts.Of(this);

    protected override void EveryFrame()
    {
        if (parts.Collider != null && touchcheck.Tapped(parts.Collider, ref hit2)) destroyed();
    }

    /// <summary>The tap kill; the fire and wall kills run it too, for the sound and the reward only.</summary>
    public void destroyed()
    {
        if (destroyedbomb == 0) tapeffect.OwnAtHit(this, hit2, pickup, 1.7);
        destroyedspell();
    }

    /// <summary>The lightning payout.</summary>
    public void destroyedspell()
    {
        PlayDestroy();
        bombreward.Pay(rolls);
        displayMain.Instance?.showmoney();
    }

    /// <summary>The end of a lightning kill.</summary>
    public void animationspell()
    {
        parts.Freeze();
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

    // Behind the game-over panel a landing would end the freeze, so it only goes.
    private void Land()
    {
        Sound.PlayAt(hit, Node.Position, displayMain.sfxvolume);
        Remove(Node);
        if (timereset.Held || (displayMain.Instance?.wheel > 0 && Rng.Int(0, 7) == 4)) return;
        actiavated = 1;
        Clock.Scale = FastScale;
        timeStamp = (float)Clock.GameTime + coolDownPeriodInSeconds;
    }

    private void PlayDestroy() => Sound.PlayAt(destroy, Node.Position, displayMain.sfxvolume);
}
