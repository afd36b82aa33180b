/*
 * Assembles the endless run in one pass: field and backdrop first, then the HUD texts and banners,
 * then the game node with its controller, game-over panel and missions, and last the spawner.
 * Texts, banners and counters are made early because the later components take references to them.
 * The spawner gets what it drops as templates from the builder's shelf, which the guide book also
 * reads for its pictures.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The endless run. World (see <see cref="RunField"/>): bombs come in at y 6 to 8 and land on the
/// ground trigger at y −10. The HUD keeps to the edges of the safe area; the banners and the
/// count-down sit on the stage.
/// </summary>
public static class Level01Scene
{
    public const string Name = "level01";

    public static void Build(SceneBuilder b)
    {
        RunField.Add(b);
        EndlessLook.Add(b);
        AsteroidTemplates.AddKnockOut(b);

        var counters = RunHud.Counters(b);
        // The texts, banners and count picture are centred on x 270, the middle of the 540-wide
        // stage: here 200 + 140 / 2, for the banners 70 + 400 / 2.
        var score = RunHud.Top(b, "score", new ScreenRect(200, 902, 140, 50), TextAlign.Center, 30);
        RunHud.Top(b, "bonus", new ScreenRect(80, 862, 380, 36), TextAlign.Center, 22).Node.Add<bonustext>();

        // The two banners leave 20 between them (420 + 120 = 540, against 560), so they don't
        // overlap when both show.
        var levelup = Banner(b, "levelup", new ScreenRect(70, 560, 400, 120));
        levelup.Add<leveluptext>();
        var treasure = Banner(b, "treasure", new ScreenRect(70, 420, 400, 120));
        treasure.Add<treasurefound>();

        var ready = new Sprite("ready");
        // Over the mission panel's dim layer: the panel stays up for the first moments of a continue.
        var count = UiParts.Image(b, "count", new ScreenRect(120, 380, 300, 200), "ready", order: MissionPanel.DimOrder + 6).Node;

        var game = b.Node("game");
        var main = game.Add<displayMain>();
        (main.money, main.health) = (counters.Money, counters.Health);
        main.leveluptext = levelup;
        main.ingame = 2;
        // This and questsystem must be on the node before Level01Controls.Add, which fetches both
        // without a null check and would throw. GameOverPanel.Add needs no such preparation, as it
        // adds its own lose component.
        game.Add<playercontrol>();
        GameOverPanel.Add(b, game);
        game.Add<questsystem>();
        Level01Controls.Add(b, game, counters);

        var spawner = b.Node("spawner").Add<randomgenerate>();
        // Templates are shared through the shelf and outlive the scene, so a change made to one
        // here would also reach later runs and the guide book.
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
        // The endless run counts down on this picture, which is why GameOverPanel.AddCountDown
        // isn't called for its panel.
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

    /// <summary>A hidden banner picture with its sound.</summary>
    private static Node Banner(SceneBuilder b, string name, ScreenRect rect)
    {
        // One name serves as node name, picture and sound clip, so a new banner needs both assets
        // under it. The node is returned inactive, and whoever holds the reference has to switch
        // it on.
        var node = UiParts.Image(b, name, rect, name).Node;
        node.Add<SoundSource>().Clip = new SoundClip(name);
        node.SetActive(false);
        return node;
    }
}
