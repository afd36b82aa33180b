using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// What the campaign copies of the standard bomb share: the creation and tap test of the standard
/// bomb without its vision marker, kills by tap, fire, wall and lightning that pay nothing and are
/// counted for the copy's own level by <paramref name="levelcount"/>, and a landing that, by
/// <paramref name="kind"/>, loses the level or costs nothing.
/// </summary>
public sealed class CampaignBomb(Behaviour owner, SoundClip? destroy, Node? pickup, Node? landflame, CampaignBombKind kind, Action levelcount)
{
    public const string GroundTag = "background";
    public const double PickupLife = 1;
    public const double LandedExtra = 0.55;

    private readonly FallingParts parts = FallingParts.Of(owner);

    // 1 after a fire or wall kill: the kill then neither removes the bomb by its tap hit nor shows the tap effect.
    private int destroyedbomb;
    private bool triggerwall;
    private TapHit hit2;

    public void FirstFrame()
    {
        displayMain.actualbomb++;
        timereset.Check();
    }

    // Several fingers on the copy in one frame kill it once and count once.
    public void EveryFrame()
    {
        if (parts.Collider != null && touchcheck.Tapped(parts.Collider, ref hit2)) destroyed();
    }

    /// <summary>The kill by tap; the fire and wall kills run it too, without the removal and the effect.</summary>
    public void destroyed()
    {
        if (destroyedbomb == 0 && hit2.Transform is { } tapped)
        {
            var at = tapped.Position;
            owner.Remove(tapped);
            if (kind == CampaignBombKind.Fruit) tapeffect.Own(owner, pickup, at, PickupLife);
            else tapeffect.Chosen(owner, pickup, at, PickupLife);
        }
        destroyedspell();
    }

    /// <summary>What every kill does, the lightning's included: the sound, the level's count, the fall speed-up and the bomb count.</summary>
    public void destroyedspell()
    {
        Play();
        levelcount();
        speedraise.Raise(endless: false);
        Amount.Add(ref displayMain.destroyed, 1);
    }

    /// <summary>The end of a lightning kill.</summary>
    public void animationspell()
    {
        parts.Freeze();
        owner.Remove(landflame);
        Play();
        parts.RemoveAfterState();
    }

    public void TriggerEntered(Shape other)
    {
        if (other.Node.Tag == GroundTag) Land();
        if (spellcontact.Entering(other, SpellKill.All) == SpellKill.Fire) Burn();
    }

    public void TriggerStaying(Shape other) =>
        spellcontact.Stay(other, SpellKill.All, () => parts.Strike(destroyedspell, animationspell), Burn, ref triggerwall);

    /// <summary>The first bump stops the bombs meeting each other and the big falling objects, for good.</summary>
    public static void Bump()
    {
        LayerTable.SetMeet(0, 8, false);
        LayerTable.SetMeet(0, 0, false);
    }

    private void Burn()
    {
        destroyedbomb = 1;
        parts.Burn(destroyed, landflame);
    }

    private void Land()
    {
        if (kind == CampaignBombKind.Fruit)
        {
            owner.Remove(owner.Node);
            lifeloss.Shake();
            return;
        }
        var p = owner.Node.Position;
        owner.Node.Position = p with { Y = p.Y + 0.15f };
        parts.Animate("background");
        parts.Freeze();
        owner.Remove(landflame);
        Play();
        parts.RemoveAfterState(LandedExtra);
        lifeloss.Shake();
        if (kind == CampaignBombKind.LosesLevel) lose.Instance?.showelosepanell();
    }

    private void Play() => owner.Runtime.Sound.PlayAt(destroy, owner.Node.Position, displayMain.sfxvolume);
}
