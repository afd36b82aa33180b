/*
 * Builds the scene of moving bodies that the frame and encoding benchmarks share. Build registers,
 * loads and steps it once; from then on Recycler lifts each landed body back up, so the load stays
 * steady however many frames are stepped.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Bench;

/// <summary>A scene of falling bodies, each with a box collider and a per-frame component, over a ground trigger.</summary>
public static class FallingField
{
    public static Runtime Build(int bodies)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        runtime.Stage.Register("field", b =>
        {
            var camera = b.Node("camera");
            camera.Add<View>().HalfHeight = 10;
            var ground = b.Node("ground", position: new Vec3(0, -11));
            ground.Tag = "background";
            ground.Add<BoxShape>().Size = new Vec2(40, 1);
            ground.Get<BoxShape>()!.IsTrigger = true;
            for (var i = 0; i < bodies; i++)
            {
                // Spreads x evenly from -8 to just under 8 and cycles y through 37 heights: i = 0
                // starts at 10, i = 36 near -9.46, i = 37 at 10 again, all above the recycling
                // height of -10.
                var n = b.Node("faller", position: new Vec3(-8 + 16f * i / bodies, 10 - 20f * (i % 37) / 37));
                n.Tag = "bomb";
                n.Add<SpriteView>().Sprite = new Sprite("bomb");
                n.Add<Body>().GravityScale = 0.3f;
                n.Add<BoxShape>().Size = new Vec2(0.4f, 0.4f);
                n.Get<BoxShape>()!.IsTrigger = true;
                n.Add<Recycler>();
            }
        });
        runtime.Stage.Load("field");
        runtime.Step();
        return runtime;
    }
}

/// <summary>Sends a body back to the top when it reaches the ground.</summary>
public sealed class Recycler : Behaviour
{
    private Body? body;

    protected override void FirstFrame() => body = Node.Get<Body>();

    protected override void EveryFrame()
    {
        var p = Node.Position;
        if (p.Y > -10) return;
        Node.Position = p with { Y = 10 };
        // Without this the fall speed would carry over and grow with each lap.
        body!.Velocity = Vec2.Zero;
    }
}
