using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>The standard bomb and its explosion, built once for the whole run of the program.</summary>
public static class BombTemplate
{
    public const string Name = "bomb";
    public const string ExplosionName = "bombexplosion";

    /// <summary>Length of the falling state: a landed or burnt bomb is removed after it (plus 0.55 s on landing).</summary>
    public const float FallLength = 1f;

    public static Node Get(TemplateShelf templates) => templates.Get(Name, () => Build(templates));

    private static Node Build(TemplateShelf templates)
    {
        var bomb = Shell(Name, "bomb");
        var bombPiece = bomb.Add<coinpick>();
        bombPiece.destroy = new SoundClip("bombdestroy");
        bombPiece.pickup = Explosion(templates, ExplosionName);
        bombPiece.landflame = bomb.FindChild("flame");
        return bomb;
    }

    /// <summary>
    /// A falling bomb without its component: tag "bomb" on the bombs' layer, the sprite with its
    /// landed ("…land") and struck ("…light") looks, the body, the box the tap test finds, the
    /// fuse flame (child "flame", left out when <paramref name="fuse"/> is false) and the start push.
    /// </summary>
    public static Node Shell(string name, string sprite, bool fuse = true)
    {
        var bomb = new Node(name) { Tag = "bomb", Layer = Layers.Bombs };
        bomb.Add<SpriteView>().Sprite = new Sprite(sprite);
        bomb.Get<SpriteView>()!.Order = 5;
        // Strong drag keeps the fall speed near 4 units a second and the start push short.
        var body = bomb.Add<Body>();
        body.GravityScale = 1.6f;
        body.Drag = 4f;
        body.Mass = 2f;
        bomb.Add<BoxShape>().Size = new Vec2(0.9f, 0.9f);
        bomb.Add<Motion>()
            .State("fall", FallLength, loop: true, sprite: new Sprite(sprite))
            .State("landed", 0.5f, sprite: new Sprite(sprite + "land"))
            .State("struck", 0.4f, sprite: new Sprite(sprite + "light"))
            .Transition("*", "background", "landed")
            .Transition("*", "light", "struck");

        if (fuse)
        {
            var flame = new Node("flame", bomb) { LocalPosition = new Vec3(0.3f, 0.45f, 0) };
            flame.Add<Emitter>().Kind = "fuse";
        }

        var push = bomb.Add<randommove>();
        push.randomx = true;
        push.minxspeed = -60;
        push.maxxspeed = 60;
        push.randomy = true;
        return bomb;
    }

    /// <summary>An explosion effect of that name: a look only, never found by a tap.</summary>
    public static Node Explosion(TemplateShelf templates, string name) => templates.Get(name, () =>
    {
        var boom = new Node(name) { Tag = "particle", Layer = Layers.IgnoreTaps };
        boom.Add<SpriteView>().Sprite = new Sprite("explosion");
        boom.Add<Emitter>().Kind = "explosion";
        return boom;
    });
}
