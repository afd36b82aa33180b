using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>
/// The treasure chest. Differs from the pickup skeleton: it is not removed when collected but
/// opens (animator and collider off, opened sprite) and goes on falling; it disappears 8 s after
/// it was created, and the ground does not remove it. Pays 500 to 699 gold, one time in four
/// 1000 to 1199, 250 more with the hook; counts the run's chests.
/// </summary>
public sealed class chestpick : Behaviour
{
    /// <summary>Game seconds from creation to removal, collected or not.</summary>
    public const double Life = 8;

    public SoundClip? hit;
    public Node? pickup;
    public Sprite? blue;
    public Sprite? dark;
    public Sprite? green;
    public Sprite? lightch;
    public Sprite? red;
    private TapHit hit2;
    private int boost;

    protected override void FirstFrame()
    {
        if (PickupSteps.AutoPick) destroyed();
        Remove(Node, Life);
    }

    protected override void EveryFrame()
    {
        if (PickupSteps.Tapped(this, Node.Get<CircleShape>(), ref hit2)) destroyed();
    }

    private void destroyed()
    {
        if (PickupSteps.Paused) return;
        var collider = Node.Get<CircleShape>();
        if (collider is { On: false }) return;
        if (Node.Get<Motion>() is { } motion) motion.On = false;
        if (collider != null) collider.On = false;
        var main = displayMain.Instance;
        if (main != null) main.chestgained++;
        var at = Node.Position;
        PickupSteps.Play(this, hit, at);
        if (main is { hook: > 0 }) boost = 250;
        Amount.Add(ref displayMain.cash, Rng.Int(0, 4) == 2 ? Rng.Int(boost + 1000, boost + 1200) : Rng.Int(boost + 500, boost + 700));
        main?.showmoney();
        questcount.Add(QuestCounter.pickedChest);
        PickupSteps.Effect(this, pickup, at, 1);
        Open();
    }

    /// <summary>The opened chest of the closed chest's colour; a sprite of another name stays.</summary>
    private void Open()
    {
        if (Node.Get<SpriteView>() is not { } view) return;
        var opened = view.Sprite?.Name switch
        {
            "blue-chest-closed" => blue,
            "dark-wood-chest-closed" => dark,
            "green-chest-closed" => green,
            "light-wood-chest-closed" => lightch,
            "red-chest-closed" => red,
            _ => view.Sprite,
        };
        view.Sprite = opened;
    }

    protected override void Bumped(Shape other) => PickupSteps.Bumped();
}
