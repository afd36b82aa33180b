using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The giant bombs of the endless run and of the campaign levels with their effects, built once
/// for the whole run of the program. A giant is a big bomb tagged "bomb" on the giants' layer, so
/// the game-over panel clears it with the bombs; it falls slower than a bomb, from above the view.
/// </summary>
public static class GiantTemplates
{
    public const string EndlessName = "giant";
    public const string ShieldedName = "giantshield";
    public const string ShieldName = "shield";
    public const string ExplosionName = "giantexplosion";
    public const string LandingName = "giantland";
    public const string DestroySound = "giantdestroy";
    public const string Sprite = "giant";

    /// <summary>Width and height of the giant's box before its scale.</summary>
    public const float Size = 1.2f;

    /// <summary>The giant is a bomb drawn this much bigger; a lightning strike takes 0.85 off it.</summary>
    public const float Scale = 1.5f;

    /// <summary>The template's mass.</summary>
    public const float Mass = 5f;

    /// <summary>Length of the falling state: a landed, burnt, walled or struck giant is removed after it.</summary>
    public const float FallLength = 1f;

    /// <summary>The endless run's giant, for the endless spawner's <c>giant</c>.</summary>
    public static Node Endless(TemplateShelf shelf) => shelf.Get(EndlessName, () => Giant<giant>(shelf, EndlessName));

    /// <summary>The shield pictures by hit points left: "shield0" to "shield9"; the shield starts with the last.</summary>
    public static Sprite[] ShieldPictures() => [.. Enumerable.Range(0, 10).Select(i => new Sprite(ShieldName + i))];

    /// <summary>The endless run's shielded giant, for the endless spawner's <c>shieldgiant</c>.</summary>
    public static Node Shielded(TemplateShelf shelf) => shelf.Get(ShieldedName, () => Giant<giantshield>(shelf, ShieldedName));

    /// <summary>The campaign giant that counts for the level, for its spawner's <c>giant</c>; none for levels without one.</summary>
    public static Node? ForLevel(TemplateShelf shelf, int level) => level switch
    {
        1 => Campaign<giant1>(shelf),
        2 => Campaign<giant2>(shelf),
        3 => Campaign<giant3>(shelf),
        4 => Campaign<giant4>(shelf),
        6 => Campaign<giant5>(shelf),
        9 => Campaign<giant8>(shelf),
        11 => Campaign<giantshield1>(shelf),
        _ => null,
    };

    private static Node Campaign<T>(TemplateShelf shelf) where T : Behaviour, new() =>
        shelf.Get(typeof(T).Name, () => Giant<T>(shelf, typeof(T).Name));

    private static Node Giant<T>(TemplateShelf shelf, string name) where T : Behaviour, new()
    {
        var giant = new Node(name) { Tag = "bomb", Layer = Layers.Giants, LocalScale = new Vec3(Scale, Scale, 1) };
        var look = giant.Add<SpriteView>();
        look.Sprite = new Sprite(Sprite);
        // Under the bombs, so a tap on a bomb in front of the giant takes the bomb.
        look.Order = 4;
        // Falls at about 2.5 units a second: some 9 s from its start above the view to the ground.
        var body = giant.Add<Body>();
        body.Drag = 4f;
        body.Mass = Mass;
        giant.Add<BoxShape>().Size = new Vec2(Size, Size);
        giant.Add<Motion>()
            .State("fall", FallLength, loop: true, sprite: new Sprite(Sprite))
            .State("landed", 0.5f, sprite: new Sprite(Sprite + "land"))
            .State("struck", 0.4f, sprite: new Sprite(Sprite + "light"))
            .Transition("*", "background", "landed")
            .Transition("*", "light", "struck");
        var flame = new Node("flame", giant) { LocalPosition = new Vec3(0.3f, 0.6f, 0) };
        flame.Add<Emitter>().Kind = "fuse";

        var piece = giant.Add<T>();
        Set(piece, "destroy", new SoundClip(DestroySound));
        Set(piece, "pickup", BombTemplate.Explosion(shelf, ExplosionName));
        Set(piece, "landflame", flame);
        Set(piece, "hitground", shelf.Get(LandingName, () =>
        {
            var landing = new Node(LandingName) { Layer = Layers.IgnoreTaps };
            landing.Add<SpriteView>().Sprite = new Sprite(LandingName);
            landing.Add<Emitter>().Kind = "explosion";
            return landing;
        }));
        if (piece.GetType().GetField(ShieldName) != null) AddShield(giant, piece);
        else AddHitPoints(giant);
        return giant;
    }

    /// <summary>The hit points left, on a badge at the giant's top right; the giant sets its number.</summary>
    private static void AddHitPoints(Node giant)
    {
        var badge = new Node(GiantBody.HitPointsName, giant) { LocalPosition = new Vec3(0.45f, 0.45f, 0) };
        var look = badge.Add<SpriteView>();
        look.Sprite = new Sprite(GiantBody.HitPointsName + 10);
        look.Order = 5;
    }

    /// <summary>The shield drawn over the giant, with its full picture until the first tap.</summary>
    private static void AddShield(Node giant, Behaviour piece)
    {
        var pictures = ShieldPictures();
        var shield = new Node(ShieldName, giant);
        var look = shield.Add<SpriteView>();
        look.Sprite = pictures[^1];
        look.Order = 5;
        Set(piece, "spritelist", pictures);
        Set(piece, ShieldName, shield);
    }

    // Scene data by field name, as the editor keeps it: the giants share these names, not a type.
    private static void Set(Behaviour piece, string field, object value) =>
        piece.GetType().GetField(field)!.SetValue(piece, value);
}
