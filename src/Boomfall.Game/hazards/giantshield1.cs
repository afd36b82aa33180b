using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The shielded giant of campaign level 11: 10 hit points, 1 a tap, its shield picture showing
/// what is left. Every tap, fire and wall kill counts for <see cref="Generatecamping11"/> and pays
/// nothing; a landing loses the level.
/// </summary>
public sealed class giantshield1 : Behaviour
{
    public Sprite[] spritelist = [];
    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;
    public Node? shield;

    private GiantBody body = null!;

    protected override void Created() => body = new GiantBody(this, 10, destroy, pickup, hitground, landflame, shield);

    protected override void EveryFrame() => body.EachTap(destroytouched);

    public void destroytouched()
    {
        if (body.ShieldHit(spritelist)) destroyed();
    }

    /// <summary>The kill of a tap, a fireball or the wall.</summary>
    public void destroyed()
    {
        body.TapKill();
        body.Play();
        Generatecamping11.Instance?.destroyedGiantBombs += 1;
    }

    /// <summary>The lightning kill pays the endless reward and counts for nothing.</summary>
    public void destroyedspell() => body.StrikePay();

    public void animationspell() => body.EndStrike();

    protected override void TriggerEntered(Shape other) => body.EnteredCampaign(other, destroyed);

    protected override void TriggerStaying(Shape other) => body.Staying(other, destroyedspell, animationspell, destroyed);

    protected override void Bumped(Shape other) => GiantBody.Bump();
}
