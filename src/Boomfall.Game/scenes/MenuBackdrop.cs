using Boomfall.Game.GameServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's moving backdrop over its sky: a bomb that walks right along the bottom, the
/// camera that follows it, the plants and stones that wrap around under it and clouds that drift
/// behind with parallax.
/// The menu's world-space marks sit under the camera, so they move with it.
/// </summary>
public static class MenuBackdrop
{
    public const string CameraName = "camera";
    public const string WalkerName = "walker";
    public const string GroundName = "menuground";
    public const string CloudsName = "menuclouds";
    public const float LayerWidth = 20;
    public const float WalkSpeed = 1.5f;

    private const int LayerCount = 3;

    /// <summary>The camera with the backdrop around it.</summary>
    public static Node Add(SceneBuilder b)
    {
        var camera = b.Node(CameraName);
        camera.Add<View>().HalfHeight = 11;
        camera.Add<CameraController>();
        Walker(b);
        Scroller(b, GroundName, parallax: 0, layer =>
        {
            Look(b, "menu-rock", layer, new Vec3(-6.5f, -10.4f));
            Look(b, "menu-herb", layer, new Vec3(-1, -10.3f));
            Look(b, "menu-seedling", layer, new Vec3(5, -10.4f));
        });
        // Clouds move with the camera at six tenths of its speed, so they seem far away.
        Scroller(b, CloudsName, parallax: -0.6f, layer =>
        {
            Look(b, "menu-cloud", layer, new Vec3(-5, 3.4f));
            Look(b, "menu-cloud-small", layer, new Vec3(4, 9.4f));
        });
        return camera;
    }

    private static void Walker(SceneBuilder b)
    {
        // Between the bottom buttons, standing on the ground.
        var walker = b.Node(WalkerName, position: new Vec3(0.23f, -10.2f));
        walker.Layer = Layers.IgnoreTaps;
        walker.Add<Body>().GravityScale = 0;
        walker.Add<PlayerController>().moveSpeed = WalkSpeed;
        var look = walker.Add<SpriteView>();
        look.Sprite = new Sprite(WalkerName);
        look.Order = -5;
        walker.Add<csAnimationPlay>();
    }

    private static void Scroller(SceneBuilder b, string name, float parallax, Action<Node> dress)
    {
        var holder = b.Node(name);
        var scroll = holder.Add<ScrollingBackground>();
        (scroll.scrolling, scroll.paralax, scroll.paralaxSpeed, scroll.backgroundSize) = (true, parallax != 0, parallax, LayerWidth);
        for (var i = 0; i < LayerCount; i++)
        {
            dress(b.Node(name + i, holder, new Vec3((i - 1) * LayerWidth, 0)));
        }
    }

    private static void Look(SceneBuilder b, string sprite, Node layer, Vec3 at)
    {
        var node = b.Node(layer.Name + "-" + sprite, layer, at);
        node.Layer = Layers.IgnoreTaps;
        var look = node.Add<SpriteView>();
        look.Sprite = new Sprite(sprite);
        look.Order = -10;
    }
}
