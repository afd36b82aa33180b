using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The guide book of the endless run: a book in the world, shown while paused, that opens the
/// two guide pages (bombs and boosts) and the information panel of one item. The pages sit under
/// the book, so they go with it when the run resumes.
/// </summary>
public static class GuideBook
{
    private static readonly (string Name, string Description)[] Bombs =
    [
        ("Bomb", "Tap it before it reaches the ground."),
        ("Red bomb", "Do not tap it: it costs lives."),
        ("Giant bomb", "Takes many taps, and two lives when it lands."),
        ("Split bomb", "Splits into small bombs when tapped."),
        ("Asteroid", "Tap it again and again until it breaks."),
    ];

    private static readonly (string Name, string Description)[] Boosts =
    [
        ("Coin", "Gold for the town."),
        ("Diamond", "A diamond for the shop."),
        ("Star", "Score for the run."),
        ("Life", "One more life."),
        ("Slowdown coin", "Slows the game down for a while."),
    ];

    public static bombguide Add(SceneBuilder b)
    {
        var book = b.Node("book", position: new Vec3(-4.8f, 7.2f));
        book.Tag = "book";
        var view = book.Add<SpriteView>();
        view.Sprite = new Sprite("guidebook");
        view.Order = 20;
        var cover = book.Add<BoxShape>();
        cover.Size = new Vec2(1.6f, 1.6f);
        cover.IsTrigger = true;
        var guide = book.Add<bombguide>();
        guide.openpanell = new SoundClip("bookopen");
        guide.closepanell = new SoundClip("bookclose");

        guide.panell = Page(b, book, "guidebombs", Bombs, guide);
        UiParts.Button(b, "toboosts", new ScreenRect(280, 220, 180, 60), "Boosts", guide.panell, order: 82).Bind(guide.changetoboosts);
        guide.panell2 = Page(b, book, "guideboosts", Boosts, guide);
        UiParts.Button(b, "tobombs", new ScreenRect(280, 220, 180, 60), "Bombs", guide.panell2, order: 82).Bind(guide.changetobombs);

        var info = UiParts.Image(b, "bombinfo", new ScreenRect(70, 320, 400, 260), "infopanel", book, 85).Node;
        guide.panellwithbombinfomration = info;
        guide.nameofbomb = UiParts.Text(b, "nameofbomb", new ScreenRect(90, 500, 360, 50), "", 30, info);
        guide.nameofbomb.Order = 86;
        guide.bombdescription = UiParts.Text(b, "bombdescription", new ScreenRect(90, 400, 360, 90), "", 22, info);
        guide.bombdescription.Order = 86;
        UiParts.Button(b, "closebombinfo", new ScreenRect(190, 330, 160, 50), "Close", info, order: 87).Bind(guide.closebombinfopanel);
        info.SetActive(false);

        book.SetActive(false);
        return guide;
    }

    /// <summary>A hidden page with a button for each item and its close button.</summary>
    private static Node Page(SceneBuilder b, Node book, string name, (string Name, string Description)[] items, bombguide guide)
    {
        var page = UiParts.Image(b, name, new ScreenRect(40, 200, 460, 600), "guidepanel", book, 80).Node;
        for (var i = 0; i < items.Length; i++)
        {
            var (item, description) = items[i];
            UiParts.Button(b, name + "-item" + i, new ScreenRect(80, 700 - i * 80, 380, 64), item, page, order: 82)
                .Bind(guide.showinformationbombs, item)
                .Bind(guide.showbombdescipritions, description);
        }
        UiParts.Button(b, name + "-close", new ScreenRect(80, 220, 180, 60), "Close", page, order: 82).Bind(guide.close);
        page.SetActive(false);
        return page;
    }
}
