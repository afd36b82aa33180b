/*
 * Forwards the engine callbacks and the three public calls of a falling fruit to one CampaignBomb,
 * built here with this object's sound and pickup node, so that changes to how the fruit behaves
 * belong in that class.
 */
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>The fruit of campaign level 10: each kill counted for Generatecamping10, its own splash always, a landing costs nothing.</summary>
public sealed class fruitpick : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;

    private CampaignBomb bomb = null!;

    /// <summary>
    /// The bomb has to be built before any other callback runs, since they use it unchecked. The
    /// counting action does nothing when no Generatecamping10 instance exists.
    /// </summary>
    protected override void Created() =>
        bomb = new(this, destroy, pickup, null, CampaignBombKind.Fruit, () => Generatecamping10.Instance?.destroyedBombs += 1);

    protected override void FirstFrame() => bomb.FirstFrame();

    protected override void EveryFrame() => bomb.EveryFrame();

    protected override void TriggerEntered(Shape other) => bomb.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => bomb.TriggerStaying(other);

    protected override void Bumped(Shape other) => CampaignBomb.Bump();

    public void destroyed() => bomb.destroyed();

    public void destroyedspell() => bomb.destroyedspell();

    public void animationspell() => bomb.animationspell();
}
