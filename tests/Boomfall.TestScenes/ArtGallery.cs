/*
 * Builds two scenes for judging artwork by eye. Register ties each scene name to a builder method:
 * Falling places sprites in world coordinates in front of a camera, and OnAPanel lays pictures out
 * in a grid of screen rectangles. Both go through small helpers that name the node after its
 * sprite, and Order values decide what covers what, with the backdrops at -10.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.TestScenes;

/// <summary>
/// Scenes of our own that show every falling kind, pickup, monster and effect side by side over the
/// endless run's backdrop, and the screen pictures (icons, treasures, potions, chests, buildings) on a panel.
/// </summary>
public static class ArtGallery
{
    public const string Name = "gallery";
    public const string PicturesName = "gallery-pictures";

    // Written without LINQ: the page's trimmed runtime keeps only what the game itself calls.
    private static readonly string[] Pictures =
    [
        "cashicon", "lifeicon", "pausebutton", "timestopbutton", "lightningbutton", "earthbutton", "firebutton", "checkmark", "cleared", "lock",
        "levelmark", "levelup", "new-highscore", "chosen-star", "gameover", "loading", "ready", "go", "treasure", "shop-guide",
        "eyepatch", "sword", "telescope", "anchor", "rum", "wheel", "pistol", "hook", "staff", "coin",
        "potion-1", "potion-upgraded-1", "potion-2", "potion-upgraded-2", "potion-3", "potion-upgraded-3", "potion-4", "potion-upgraded-4",
        "potion-all", "potion-cash", "potion-cd", "potion-exp", "potion-vision", "diamond", "material1", "material2", "material3",
        "herb1", "herb2", "herb3", "herb4", "herb5", "expicon", "expicon2", "expicon3", "expicon4", "expicon5", "expicon6",
        "town-build1", "town-build2", "town-build3", "town-build4", "town-build5", "town-build6",
        "chest-closed1", "chest-open1", "chest-closed2", "chest-open2", "chest-closed3", "chest-open3",
        "chest-closed4", "chest-open4", "chest-closed5", "chest-open5", "chest-closed6", "chest-open6",
    ];

    /// <summary>
    /// The position in this list fixes the place on screen: Falling puts six to a row, so the 30
    /// names fill five rows.
    /// </summary>
    public static readonly string[] Looks =
    [
        "bomb", "redbomb", "bomb-red", "bomb-blue", "bomb-green", "bomb-violet",
        "splitbomb", "splitbomb1child", "deadlybomb", "fastbomb", "asteroid", "asteroid-crack2",
        "coin", "diamond", "star", "big-star", "life-heart", "slowdown-coin",
        "book", "torch", "herb1", "light-wood-chest-closed", "fruit-red", "fruit-violet",
        "ogre-walk", "troll-walk", "skeleton-walk", "werewolf-walk", "explosion", "fireball",
    ];

    public static void Register(Stage stage)
    {
        stage.Register(Name, Falling);
        stage.Register(PicturesName, OnAPanel);
    }

    /// <summary>Ten to a row; four treasures darkened as the game shows those not owned.</summary>
    private static void OnAPanel(SceneBuilder b)
    {
        Image(b, "panel", new ScreenRect(0, 0, 540, 960), -10);
        for (var i = 0; i < Pictures.Length; i++)
        {
            var picture = Image(b, Pictures[i], Cell(i), 0);
            // Positions 25 to 28 are wheel, pistol, hook and staff. Inserting a name earlier in
            // Pictures would shift the darkening to other pictures.
            if (i is >= 25 and < 29) picture.Tint = new Rgba(0.15f, 0.15f, 0.15f, 0.8f);
        }
        // Continues the same grid after a gap of two cells. With 76 pictures, the first effect
        // icon takes cell 78, in column 8 of row 7.
        for (var i = 0; i < 24; i++) Image(b, "effecticon" + i, Cell(Pictures.Length + 2 + i), 0);
    }

    /// <summary>
    /// Integer division gives the row and the remainder the column, so i = 25 is column 5 of row 2,
    /// at (270, 752). Ten columns just fit the 540 width: the last one runs from 478 to 528.
    /// </summary>
    private static ScreenRect Cell(int i) => new(10 + i % 10 * 52, 880 - i / 10 * 64, 50, 50);

    private static Picture Image(SceneBuilder b, string sprite, ScreenRect rect, int order)
    {
        var picture = b.Node(sprite).Add<Picture>();
        picture.Rect = rect;
        picture.Sprite = new Sprite(sprite);
        picture.Order = order;
        return picture;
    }

    private static void Falling(SceneBuilder b)
    {
        // A half height of 11 shows 22 world units from top to bottom, which the positions below
        // are chosen to fit.
        b.Node("camera").Add<View>().HalfHeight = 11;
        Image(b, "endless-background0", new ScreenRect(0, 0, 540, 960), -10);
        // Columns run from x = -5 to 5 in steps of 2, and rows go down by 2.4 from y = 5.5. The
        // last look, i = 29, lands at (5, -4.1), above the giants at y = -7.
        for (var i = 0; i < Looks.Length; i++)
            Look(b, Looks[i], new Vec3(-5 + i % 6 * 2, 5.5f - i / 6 * 2.4f), 1);
        var plain = Look(b, "giant", new Vec3(-3.5f, -7), 1.5f);
        Look(b, "hitpoints7", new Vec3(-2.8f, -6.3f), 1.5f).Order = 5;
        // The giant gets 4 and its hit points 5, so the overlay stays in front where the two
        // overlap. The shielded giant below is layered the same way.
        plain.Order = 4;
        var shielded = Look(b, "giant", new Vec3(0, -7), 1.5f);
        Look(b, "shield7", new Vec3(0, -7), 1.5f).Order = 5;
        Look(b, "earthwall", new Vec3(3.5f, -7.5f), 1);
        // Replaces the even scale set by Look with a thin, tall one; 22 matches the full height of
        // the view.
        Look(b, "lightning", new Vec3(4.8f, 0), 1).Node.LocalScale = new Vec3(0.8f, 22, 1);
        shielded.Order = 4;
        Look(b, "mist", new Vec3(0, 9.5f), 1).Order = 20;
    }

    /// <summary>
    /// The z scale stays 1 whatever the size. The view is returned so that callers can still set
    /// its Order or reach its node.
    /// </summary>
    private static SpriteView Look(SceneBuilder b, string name, Vec3 at, float scale)
    {
        var node = b.Node(name, position: at);
        node.LocalScale = new Vec3(scale, scale, 1);
        var view = node.Add<SpriteView>();
        view.Sprite = new Sprite(name);
        return view;
    }
}
