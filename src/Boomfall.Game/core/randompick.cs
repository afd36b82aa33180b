using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The second chest. No auto-collect; its tap test acts only in a frame in which touch 0 has just
/// begun. Pays 500 to 699 gold, one time in four 1000 to 1199, whatever treasures are owned; plays
/// at full volume, always shows its collect effect, counts nothing; gone 8 s after creation.
/// </summary>
public sealed class randompick : Behaviour
{
    public SoundClip? hit;
    public Node? pickup;
    private TapHit hit2;

    protected override void FirstFrame() => Remove(Node, chestpick.Life);

    protected override void EveryFrame()
    {
        var runtime = Runtime;
        var input = runtime.Input;
        var count = input.TouchCount;
        if (count == 0 || input.GetTouch(0).Phase != TouchPhase.Began || runtime.MainView is not { } view) return;
        var own = Node.Get<CircleShape>();
        for (var i = 0; i < count; i++)
        {
            var point = view.ScreenToWorld(input.GetTouch(i).Screen).Flat;
            hit2 = new TapHit(runtime.Physics.PointQuery(point), point);
            if (own != null && hit2.Collider == own && !PickupSteps.Paused) destroyed();
        }
    }

    private void destroyed()
    {
        if (PickupSteps.Paused) return;
        var collider = Node.Get<CircleShape>();
        if (collider is { On: false }) return;
        if (Node.Get<Motion>() is { } motion) motion.On = false;
        if (collider != null) collider.On = false;
        var at = Node.Position;
        Sound.PlayAt(hit, at, 1f);
        Amount.Add(ref displayMain.cash, Rng.Int(0, 4) == 2 ? Rng.Int(1000, 1200) : Rng.Int(500, 700));
        displayMain.Instance?.showmoney();
        Remove(Node);
        Remove(Make(pickup, at), 1);
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
