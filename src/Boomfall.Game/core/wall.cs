using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>One segment of the earth wall: takes two bombs, shows its damage after the first, and ruins after the second or with age.</summary>
public sealed class wall : Behaviour
{
    /// <summary>The damaged look.</summary>
    public Sprite? walldefense;

    /// <summary>Game time at which the segment ruins by age.</summary>
    public float timeStamp;

    private int hp = 2;

    protected override void FirstFrame() => timeStamp = (float)(Clock.GameTime + (playercontrol.unlockspell > 3 ? 20 : 15));

    protected override void TriggerEntered(Shape other)
    {
        if (other.Node.Tag != "bomb") return;
        hp--;
        if (hp == 1)
        {
            if (Node.Get<Motion>() is { } motion) motion.On = false;
            if (Node.Get<SpriteView>() is { } view) view.Sprite = walldefense;
        }
        if (hp <= 0) Ruin();
    }

    protected override void EveryFrame()
    {
        if (timeStamp <= Clock.GameTime) Ruin();
    }

    private void Ruin()
    {
        var motion = Node.Get<Motion>();
        if (motion != null)
        {
            motion.On = true;
            motion.Fire("ruined");
        }
        Remove(Node, motion?.CurrentStateLength ?? 0);
    }
}
