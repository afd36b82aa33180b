using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The two asteroids (the endless run's and level 5's) with their effects, built once for the
/// whole run of the program, and the "meteor" trigger over the top of the field whose entry is a
/// knock-out. An asteroid is a big rock tagged "bomb" on the giants' layer, so the game-over panel
/// clears it with the bombs; it sinks slowly enough for a quick tapper to lift it to the trigger.
/// </summary>
public static class AsteroidTemplates
{
    public const string EndlessName = "asteroid";
    public const string LevelFiveName = "asteroid1";
    public const string KnockOutName = "knockout";
    public const string ExplosionName = "asteroidexplosion";
    public const string SparksName = "asteroidsparks";
    public const string DustName = "asteroiddust";
    public const string CraterName = "asteroidcrater";
    public const string DestroySound = "asteroiddestroy";
    public const string RockSprite = "asteroid";

    /// <summary>Width and height of the rock's box.</summary>
    public const float Size = 2.4f;

    /// <summary>Length of the falling state: a burnt, walled or struck rock is removed after it.</summary>
    public const float FallLength = 0.8f;

    /// <summary>The lower edge of the knock-out trigger, which covers the top of the field and the space above it.</summary>
    public const float KnockOutBottom = 7f;

    /// <summary>The crack sprites shown after knock-outs 1 to 4.</summary>
    public static Sprite[] Cracks() => [.. Enumerable.Range(1, 4).Select(i => new Sprite(RockSprite + "-crack" + i))];

    /// <summary>The endless run's asteroid, for the endless spawner's <c>asteroidobject</c>.</summary>
    public static Node Endless(TemplateShelf shelf) => shelf.Get(EndlessName, () => Rock<asteroid>(shelf, EndlessName));

    /// <summary>Level 5's asteroid, for the level spawner's <c>asteroidobject</c> in "camping5".</summary>
    public static Node LevelFive(TemplateShelf shelf) => shelf.Get(LevelFiveName, () => Rock<asteroid1>(shelf, LevelFiveName));

    /// <summary>The knock-out trigger across the top of the field; on the layer that meets all and is never tapped.</summary>
    public static void AddKnockOut(SceneBuilder b)
    {
        const float height = 5;
        var node = b.Node(KnockOutName, position: new Vec3(0, KnockOutBottom + height / 2));
        node.Tag = AsteroidRock.KnockOutTag;
        node.Layer = Layers.IgnoreTaps;
        var box = node.Add<BoxShape>();
        box.Size = new Vec2(40, height);
        box.IsTrigger = true;
    }

    private static Node Rock<T>(TemplateShelf shelf, string name) where T : Behaviour, new()
    {
        var rock = new Node(name) { Tag = "bomb", Layer = Layers.Giants };
        var look = rock.Add<SpriteView>();
        look.Sprite = new Sprite(RockSprite);
        // Under the bombs, so a tap on a bomb in front of the rock takes the bomb.
        look.Order = 3;
        // Sinks at about 0.3 units a second; five taps a second lift it about 0.45.
        var body = rock.Add<Body>();
        body.GravityScale = 0.15f;
        body.Drag = 5f;
        body.Mass = 5f;
        body.AngularDrag = 0.0005f;
        rock.Add<BoxShape>().Size = new Vec2(Size, Size);
        rock.Add<Motion>()
            .State("fall", FallLength, loop: true, sprite: new Sprite(RockSprite))
            .State("landed", 0.5f, sprite: new Sprite(RockSprite + "-landed"))
            .State("struck", 0.4f, sprite: new Sprite(RockSprite + "-struck"))
            .Transition("*", "background", "landed")
            .Transition("*", "light", "struck");

        var piece = rock.Add<T>();
        Set(piece, "destroy", new SoundClip(DestroySound));
        Set(piece, "pickup", Effect(shelf, ExplosionName, "explosion"));
        Set(piece, "asteroidstate", Cracks());
        Set(piece, "asteroidtouched", Effect(shelf, SparksName, "sparks"));
        Set(piece, "asteroidtouched2", Effect(shelf, DustName, "dust"));
        Set(piece, "hitground", shelf.Get(CraterName, () =>
        {
            var crater = new Node(CraterName) { Layer = Layers.IgnoreTaps };
            crater.Add<SpriteView>().Sprite = new Sprite(CraterName);
            return crater;
        }));
        return rock;
    }

    private static Node Effect(TemplateShelf shelf, string name, string kind) => shelf.Get(name, () =>
    {
        var effect = new Node(name) { Tag = "particle", Layer = Layers.IgnoreTaps };
        effect.Add<SpriteView>().Sprite = new Sprite(name);
        effect.Get<SpriteView>()!.Order = 6;
        effect.Add<Emitter>().Kind = kind;
        return effect;
    });

    // Scene data by field name, as the editor keeps it: the two asteroids share these names, not a type.
    private static void Set(Behaviour piece, string field, object value) =>
        piece.GetType().GetField(field)!.SetValue(piece, value);
}
