using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The currency pickups (cash, chest, second chest, diamond, star, upgraded star), the effect
/// pickups (book, life, slow-down coin, torch, herb) and their collect, ground and light effects,
/// built once for the whole run of the program. Every pickup is a falling object tagged "item" on
/// the pickups' layer with a circle collider for its tap test (the torch: a capsule).
/// </summary>
public static class PickupTemplates
{
    // Object names: the class names, kept apart from the HUD's "health", "book" and the like.
    public const string Coin = "cashpick";
    public const string Chest = "chestpick";
    public const string SecondChest = "randompick";
    public const string Diamond = "diamondpick";
    public const string Star = "starpick";
    public const string UpgradedStar = "upgradedstarpick";
    public const string Book = "bookpick";
    public const string Life = "lifepick";
    public const string Slowdown = "slowdownpick";
    public const string Torch = "torchpick";
    public const string Herb = "herbpick";
    public const string CollectEffect = "collect-sparkle";
    public const string TorchLight = "torch-glow";
    public const string GroundEffect = "landing-dust";

    /// <summary>The closed chest's sprite; the collect step swaps it for the opened one of the same colour.</summary>
    public const string ChestClosed = "light-wood-chest-closed";

    /// <summary>The second chest's closed sprite.</summary>
    public const string SecondChestClosed = "red-chest-closed";

    /// <summary>Score of the ordinary star and of the upgraded one (shop item 9).</summary>
    public const int StarScore = 5;
    public const int UpgradedStarScore = 10;

    public static Node GetCoin(TemplateShelf shelf) => shelf.Get(Coin, () =>
    {
        var node = Falling(Coin, "cash-coin");
        var piece = node.Add<cashpick>();
        piece.hit = new SoundClip("cashpick");
        piece.pickup = Sparkle(shelf);
        piece.hitground = Dust(shelf);
        return node;
    });

    public static Node GetChest(TemplateShelf shelf) => shelf.Get(Chest, () =>
    {
        var node = Falling(Chest, ChestClosed, radius: 0.5f);
        node.Add<Motion>().State("shine", 0.6f, loop: true, sprite: new Sprite(ChestClosed));
        var piece = node.Add<chestpick>();
        piece.hit = new SoundClip("chestopen");
        piece.pickup = Sparkle(shelf);
        piece.blue = new Sprite("blue-chest-open");
        piece.dark = new Sprite("dark-wood-chest-open");
        piece.green = new Sprite("green-chest-open");
        piece.lightch = new Sprite("light-wood-chest-open");
        piece.red = new Sprite("red-chest-open");
        return node;
    });

    /// <summary>The second chest: no spawner field holds it; a scene that wants it makes it from here.</summary>
    public static Node GetSecondChest(TemplateShelf shelf) => shelf.Get(SecondChest, () =>
    {
        var node = Falling(SecondChest, SecondChestClosed, radius: 0.5f);
        node.Add<Motion>().State("shine", 0.6f, loop: true, sprite: new Sprite(SecondChestClosed));
        var piece = node.Add<randompick>();
        piece.hit = new SoundClip("chestopen");
        piece.pickup = Sparkle(shelf);
        return node;
    });

    public static Node GetDiamond(TemplateShelf shelf) => shelf.Get(Diamond, () =>
    {
        var node = Falling(Diamond, "diamond");
        var piece = node.Add<diamondcpick>();
        piece.destroy = new SoundClip("diamondpick");
        piece.pickup = Sparkle(shelf);
        piece.hitground = Dust(shelf);
        return node;
    });

    public static Node GetStar(TemplateShelf shelf) => StarOf(shelf, Star, StarScore);

    public static Node GetUpgradedStar(TemplateShelf shelf) => StarOf(shelf, UpgradedStar, UpgradedStarScore);

    private static Node StarOf(TemplateShelf shelf, string name, int score) => shelf.Get(name, () =>
    {
        var node = Falling(name, name == Star ? "star" : "big-star");
        var piece = node.Add<starpick>();
        piece.hit = new SoundClip("starpick");
        piece.pickup = Sparkle(shelf);
        piece.ground = new SoundClip("starground");
        piece.givedscore = score;
        piece.hitground = Dust(shelf);
        return node;
    });

    public static Node GetBook(TemplateShelf shelf) => shelf.Get(Book, () =>
    {
        var node = Falling(Book, "book");
        var piece = node.Add<experiencepick>();
        piece.hit = new SoundClip("bookpick");
        piece.pickup = Sparkle(shelf);
        piece.hitground = Dust(shelf);
        return node;
    });

    public static Node GetLife(TemplateShelf shelf) => shelf.Get(Life, () =>
    {
        var node = Falling(Life, "life-heart");
        var piece = node.Add<health>();
        piece.get = new SoundClip("lifepick");
        piece.pickup = Sparkle(shelf);
        piece.ground = new SoundClip("lifeground");
        piece.hitground = Dust(shelf);
        return node;
    });

    public static Node GetSlowdown(TemplateShelf shelf) => shelf.Get(Slowdown, () =>
    {
        var node = Falling(Slowdown, "slowdown-coin");
        var piece = node.Add<powerup>();
        piece.hit = new SoundClip("slowdownpick");
        piece.pickup = Sparkle(shelf);
        piece.ground = new SoundClip("slowdownground");
        piece.hitground = Dust(shelf);
        return node;
    });

    public static Node GetTorch(TemplateShelf shelf) => shelf.Get(Torch, () =>
    {
        var node = Bare(Torch, "torch");
        node.Add<CapsuleShape>().Size = new Vec2(0.4f, 1.1f);
        var piece = node.Add<TorchPick>();
        piece.hit = new SoundClip("torch");
        piece.pickup = Sparkle(shelf);
        piece.lightParticle = shelf.Get(TorchLight, () =>
        {
            // A wide glow over the middle of the play field.
            var light = new Node(TorchLight) { Tag = "particle", Layer = Layers.IgnoreTaps, LocalScale = new Vec3(8, 8, 1) };
            light.Add<SpriteView>().Sprite = new Sprite(TorchLight);
            light.Get<SpriteView>()!.Order = 19;
            return light;
        });
        return node;
    });

    public static Node GetHerb(TemplateShelf shelf) => shelf.Get(Herb, () =>
    {
        var node = Falling(Herb, "herb");
        var piece = node.Add<PlantPick>();
        piece.hit = new SoundClip("herbpick");
        piece.pickup = Sparkle(shelf);
        return node;
    });

    /// <summary>The collect effect of every pickup.</summary>
    public static Node Sparkle(TemplateShelf shelf) => Look(shelf, CollectEffect);

    /// <summary>The ground effect of the pickups that have one.</summary>
    public static Node Dust(TemplateShelf shelf) => Look(shelf, GroundEffect);

    private static Node Look(TemplateShelf shelf, string name) => shelf.Get(name, () =>
    {
        var node = new Node(name) { Tag = "particle", Layer = Layers.IgnoreTaps };
        node.Add<SpriteView>().Sprite = new Sprite(name);
        node.Get<SpriteView>()!.Order = 6;
        return node;
    });

    /// <summary>A falling pickup body: sprite, rigid body with a slow steady fall, and a circle collider.</summary>
    private static Node Falling(string name, string sprite, float radius = 0.4f)
    {
        var node = Bare(name, sprite);
        node.Add<CircleShape>().Radius = radius;
        return node;
    }

    private static Node Bare(string name, string sprite)
    {
        var node = new Node(name) { Tag = "item", Layer = Layers.Pickups };
        node.Add<SpriteView>().Sprite = new Sprite(sprite);
        node.Get<SpriteView>()!.Order = 4;
        var body = node.Add<Body>();
        body.GravityScale = 1f;
        body.Drag = 3.3f;
        body.Mass = 1f;
        return node;
    }
}
