using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Core;

/// <summary>Gives a falling object its one start push when it is created.</summary>
public sealed class randommove : Behaviour
{
    /// <summary>The shared fall-speed range; the run start sets it, every kill of the bomb family raises it.</summary>
    public static int minyspeed = 125;
    public static int maxyspeed = 170;

    public int xspeed;
    public int yspeed;
    public bool randomx;
    public int minxspeed = 100;
    public int maxxspeed = 200;
    public bool randomy;

    protected override void Created()
    {
        if (randomx) xspeed = Rng.Int(minxspeed, maxxspeed);
        // Once the range has crossed, the dice give a value between the two bounds.
        if (randomy) yspeed = Rng.Int(minyspeed, maxyspeed);
        Node.GetInParents<Body>()?.Push(new Vec2(xspeed, yspeed));
    }
}
