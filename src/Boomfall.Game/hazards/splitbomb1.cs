using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The split bomb of level 2: every kill splits it in two; the tap, fire and wall kills pay
/// nothing and count for the level, lightning pays and does not count; a landing loses the level.
/// </summary>
public sealed class splitbomb1 : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? split;
    public Node? landflame;

    private SplittingBomb bomb = null!;

    protected override void Created() =>
        bomb = new(this, destroy, pickup, split, landflame, 1.1, () => Generatecamping2.Instance?.destroyedBombs += 1, () => lose.Instance?.showelosepanell());

    protected override void FirstFrame() => SplittingBomb.FirstFrame();

    protected override void EveryFrame() => bomb.EveryFrame();

    protected override void TriggerEntered(Shape other) => bomb.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => bomb.TriggerStaying(other);

    protected override void Bumped(Shape other) => SplittingBomb.Bump();

    public void destroyed() => bomb.destroyed();

    public void destroyedspell() => bomb.destroyedspell();

    public void animationspell() => bomb.animationspell();
}
