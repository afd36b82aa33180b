using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The endless run. World: the camera sees 22 units high (x about ±6.2), bombs come in at y 6
/// to 8 and land on the ground trigger at y −10. The HUD is laid out on the 540 × 960 screen.
/// </summary>
public static class Level01Scene
{
    public const string Name = "level01";

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        EndlessLook.Add(b);

        var ground = b.Node("ground", position: new Vec3(0, -10));
        ground.Tag = "background";
        ground.Layer = Layers.IgnoreTaps;
        var floor = ground.Add<BoxShape>();
        floor.Size = new Vec2(40, 1);
        floor.IsTrigger = true;
        AsteroidTemplates.AddKnockOut(b);

        var money = Text(b, "money", new ScreenRect(10, 910, 200, 40), TextAlign.Left);
        var health = Text(b, "health", new ScreenRect(330, 910, 200, 40), TextAlign.Right);
        var score = Text(b, "score", new ScreenRect(170, 900, 200, 50), TextAlign.Center);
        var bonus = Text(b, "bonus", new ScreenRect(120, 860, 300, 36), TextAlign.Center);
        bonus.Node.Add<bonustext>();

        var levelup = Banner(b, "levelup", new ScreenRect(70, 560, 400, 120));
        levelup.Add<leveluptext>();
        var treasure = Banner(b, "treasure", new ScreenRect(70, 420, 400, 120));
        treasure.Add<treasurefound>();

        var ready = new Sprite("ready");
        var count = b.Node("count");
        var countPicture = count.Add<Picture>();
        countPicture.Rect = new ScreenRect(120, 380, 300, 200);
        countPicture.Sprite = ready;

        var game = b.Node("game");
        var main = game.Add<displayMain>();
        main.money = money;
        main.health = health;
        main.leveluptext = levelup;
        main.ingame = 2;
        game.Add<playercontrol>();
        GameOverPanel.Add(b, game);
        game.Add<questsystem>();
        Level01Controls.Add(b, game, money, health);

        var spawner = b.Node("spawner").Add<randomgenerate>();
        spawner.prefab = BombTemplate.Get(b.Templates);
        spawner.giant = GiantTemplates.Endless(b.Templates);
        spawner.shieldgiant = GiantTemplates.Shielded(b.Templates);
        spawner.asteroidobject = AsteroidTemplates.Endless(b.Templates);
        spawner.timebomb = BombHazardTemplates.FastBomb(b.Templates);
        spawner.deadlybomb = BombHazardTemplates.DeadlyBomb(b.Templates);
        spawner.bombred = RedBombTemplates.Endless(b.Templates);
        spawner.splitball = SplitBombTemplates.Endless(b.Templates);
        spawner.actualscore = score;
        spawner.treasuretext = treasure;
        spawner.count = count;
        spawner.ready = ready;
        spawner.go = new Sprite("go");
        spawner.cursorTexture = new Sprite("cursor");
        spawner.mist = MarkerTemplates.Mist(b.Templates);
        spawner.arrow = MarkerTemplates.Arrow(b.Templates);
        spawner.coin = PickupTemplates.GetCoin(b.Templates);
        spawner.chest = PickupTemplates.GetChest(b.Templates);
        spawner.diamond = PickupTemplates.GetDiamond(b.Templates);
        spawner.star = PickupTemplates.GetStar(b.Templates);
        spawner.upgradedstar = PickupTemplates.GetUpgradedStar(b.Templates);
        spawner.book = PickupTemplates.GetBook(b.Templates);
        spawner.health = PickupTemplates.GetLife(b.Templates);
        spawner.boost = PickupTemplates.GetSlowdown(b.Templates);
        spawner.Torch = PickupTemplates.GetTorch(b.Templates);
        spawner.plantObject = PickupTemplates.GetHerb(b.Templates);
    }

    private static Label Text(SceneBuilder b, string name, ScreenRect rect, TextAlign align)
    {
        var label = b.Node(name).Add<Label>();
        label.Rect = rect;
        label.Align = align;
        return label;
    }

    /// <summary>A hidden banner picture with its sound.</summary>
    private static Node Banner(SceneBuilder b, string name, ScreenRect rect)
    {
        var node = b.Node(name);
        var picture = node.Add<Picture>();
        picture.Rect = rect;
        picture.Sprite = new Sprite(name);
        node.Add<SoundSource>().Clip = new SoundClip(name);
        node.SetActive(false);
        return node;
    }
}
