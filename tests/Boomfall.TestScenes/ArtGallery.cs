using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.TestScenes;

/// <summary>A scene of our own that shows every falling kind, pickup, monster and effect side by side, over the endless run's backdrop.</summary>
public static class ArtGallery
{
    public const string Name = "gallery";

    public static readonly string[] Looks =
    [
        "bomb", "redbomb", "bomb-red", "bomb-blue", "bomb-green", "bomb-violet",
        "splitbomb", "splitbomb1child", "deadlybomb", "fastbomb", "asteroid", "asteroid-crack2",
        "coin", "diamond", "star", "big-star", "life-heart", "slowdown-coin",
        "book", "torch", "herb1", "light-wood-chest-closed", "fruit-red", "fruit-violet",
        "ogre-walk", "troll-walk", "skeleton-walk", "werewolf-walk", "explosion", "fireball",
    ];

    public static void Register(Stage stage) => stage.Register(Name, b =>
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        var backdrop = b.Node("backdrop").Add<Picture>();
        backdrop.Rect = new ScreenRect(0, 0, 540, 960);
        backdrop.Sprite = new Sprite("endless-background0");
        backdrop.Order = -10;
        for (var i = 0; i < Looks.Length; i++)
            Look(b, Looks[i], new Vec3(-5 + i % 6 * 2, 5.5f - i / 6 * 2.4f), 1);
        var plain = Look(b, "giant", new Vec3(-3.5f, -7), 1.5f);
        Look(b, "hitpoints7", new Vec3(-2.8f, -6.3f), 1.5f).Order = 5;
        plain.Order = 4;
        var shielded = Look(b, "giant", new Vec3(0, -7), 1.5f);
        Look(b, "shield7", new Vec3(0, -7), 1.5f).Order = 5;
        Look(b, "earthwall", new Vec3(3.5f, -7.5f), 1);
        Look(b, "lightning", new Vec3(4.8f, 0), 1).Node.LocalScale = new Vec3(0.8f, 22, 1);
        shielded.Order = 4;
        Look(b, "mist", new Vec3(0, 9.5f), 1).Order = 20;
    });

    private static SpriteView Look(SceneBuilder b, string name, Vec3 at, float scale)
    {
        var node = b.Node(name, position: at);
        node.LocalScale = new Vec3(scale, scale, 1);
        var view = node.Add<SpriteView>();
        view.Sprite = new Sprite(name);
        return view;
    }
}
