using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The endless split bomb: every kill splits it in two and pays like a bomb worth 2 score; the
/// tap, fire and wall kills count for the split-bomb mission; a landing costs a life.
/// </summary>
public sealed class splitbomb : Behaviour
{
    public SoundClip? destroy;
    public Node? pickup;
    public Node? split;
    public Node? landflame;

    private SplittingBomb bomb = null!;

    protected override void Created() => bomb = new(this, destroy, pickup, split, landflame, 1.5, Counted, lifeloss.EndAtZero);

    protected override void FirstFrame() => SplittingBomb.FirstFrame();

    protected override void EveryFrame() => bomb.EveryFrame();

    protected override void TriggerEntered(Shape other) => bomb.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => bomb.TriggerStaying(other);

    protected override void Bumped(Shape other) => SplittingBomb.Bump();

    public void destroyed() => bomb.destroyed();

    public void destroyedspell() => bomb.destroyedspell();

    public void animationspell() => bomb.animationspell();

    private void Counted()
    {
        bomb.Pay();
        questcount.Add(QuestCounter.destroyedSplit);
    }
}
