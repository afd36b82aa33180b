using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Hazards;

/// <summary>
/// The endless red bomb, the bomb that must not be tapped: a tap costs a life unless the rum
/// spares it (one tap in seven); a landing does no harm; spell kills pay like a bomb worth 2 score.
/// </summary>
public sealed class donttouch : Behaviour
{
    /// <summary>Lives a tap costs.</summary>
    public const int TapCost = 1;

    public SoundClip? destroy;
    public Node? pickup;
    public Node? landflame;
    public Node? hitground;

    private RedBomb bomb = null!;

    protected override void Created() => bomb = new(this, destroy, pickup, landflame, hitground, ChargeTap);

    protected override void EveryFrame() => bomb.EveryFrame();

    protected override void TriggerEntered(Shape other) => bomb.TriggerEntered(other);

    protected override void TriggerStaying(Shape other) => bomb.TriggerStaying(other);

    protected override void Bumped(Shape other) => RedBomb.Bump();

    public void touchdestroy() => bomb.touchdestroy();

    public void destroyed() => bomb.destroyed();

    public void destroyedspell() => bomb.destroyedspell();

    public void animationspell() => bomb.animationspell();

    private void ChargeTap()
    {
        if (displayMain.Instance?.rum > 0 && Rng.Int(0, 7) == 3) return;
        lifeloss.Take(TapCost);
    }
}
