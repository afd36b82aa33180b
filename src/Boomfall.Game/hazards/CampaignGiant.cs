using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// What the campaign giants share: one hit point a tap, a tap kill counted for the giant's own
/// level by <paramref name="count"/> and nothing paid for it, fire and wall kills that count for
/// nothing, the endless payout for a lightning kill, and a landing that loses the level.
/// </summary>
public sealed class CampaignGiant(GiantBody body, Action count)
{
    public GiantBody Body { get; } = body;

    public void destroytouched()
    {
        Body.gianthp--;
        if (Body.Down) destroyed();
    }

    public void destroyed()
    {
        if (!Body.TapKill()) return;
        count();
        Body.Play();
    }

    public void destroyedspell() => Body.StrikePay();

    public void animationspell() => Body.EndStrike();

    public void EveryFrame() => Body.EachTap(destroytouched);

    public void TriggerEntered(Shape other) => Body.EnteredCampaign(other, destroyed);

    public void TriggerStaying(Shape other) => Body.Staying(other, destroyedspell, animationspell, destroyed);
}
