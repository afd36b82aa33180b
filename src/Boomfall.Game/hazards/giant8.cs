using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>The giant of campaign level 9: 10 hit points, each tap kill counted for Generatecamping9.</summary>
public sealed class giant8 : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;

    private CampaignGiant giant = null!;

    protected override void Created() =>
        giant = new(new GiantBody(this, 10, destroy, pickup, hitground, landflame), () => Generatecamping9.Instance?.destroyedGiantBombs += 1);

    protected override void EveryFrame() => giant.EveryFrame();

    protected override void TriggerEntered(Shape other) => giant.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => giant.TriggerStaying(other);

    protected override void Bumped(Shape other) => GiantBody.Bump();

    public void destroytouched() => giant.destroytouched();

    public void destroyed() => giant.destroyed();

    public void destroyedspell() => giant.destroyedspell();

    public void animationspell() => giant.animationspell();
}
