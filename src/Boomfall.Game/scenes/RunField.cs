using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The world of the run scenes: the camera and the ground trigger the falling things land on.
/// Nothing that falls has its middle below the ground's top, so the camera sits a little low:
/// the band under the ground's top holds the HUD's bottom row of buttons on every screen, and a
/// tap on a falling thing never meets a button.
/// </summary>
public static class RunField
{
    /// <summary>The camera sees 22 units high on the reference screen (x about ±6.2).</summary>
    public const float HalfHeight = 11;

    /// <summary>The middle of the view: 0.7 units under the field's middle, 96 reference units of ground under the ground's top.</summary>
    public const float CameraY = -0.7f;

    public const float GroundY = -10;

    public static void Add(SceneBuilder b)
    {
        b.Node("camera", position: new Vec3(0, CameraY)).Add<View>().HalfHeight = HalfHeight;

        var ground = b.Node("ground", position: new Vec3(0, GroundY));
        ground.Tag = "background";
        ground.Layer = Layers.IgnoreTaps;
        var floor = ground.Add<BoxShape>();
        floor.Size = new Vec2(40, 1);
        floor.IsTrigger = true;
    }
}
