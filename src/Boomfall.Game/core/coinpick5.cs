/*
 * Forwards the engine's callbacks and the public kill methods to one CampaignBomb, which holds the
 * behaviour; only the kind and the kill callback are chosen here.
 */
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The bomb of campaign level 6: each kill counted for Generatecamping6, the first landing loses the level.</summary>
public sealed class coinpick5 : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;

    private CampaignBomb bomb = null!;

    /// <summary>
    /// Built here so it exists before the first frame is forwarded. The clip and nodes are handed
    /// over now, so assigning those fields later does not reach the bomb. A kill with no level
    /// generator present is not counted.
    /// </summary>
    protected override void Created() =>
        bomb = new(this, destroy, pickup, landflame, CampaignBombKind.LosesLevel, () => Generatecamping6.Instance?.destroyedBombs += 1);

    protected override void FirstFrame() => bomb.FirstFrame();

    protected override void EveryFrame() => bomb.EveryFrame();

    protected override void TriggerEntered(Shape other) => bomb.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => bomb.TriggerStaying(other);

    protected override void Bumped(Shape other) => CampaignBomb.Bump();

    public void destroyed() => bomb.destroyed();

    public void destroyedspell() => bomb.destroyedspell();

    public void animationspell() => bomb.animationspell();
}
