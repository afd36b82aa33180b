using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The guide book of the endless run: a book in the world, shown while paused, that opens the
/// two guide pages (bombs and boosts) and the information panel of one item, each item shown with
/// the look it falls with in the run. The pages sit under the book, so they go with it when the run resumes.
/// </summary>
public static class GuideBook
{
    public const string PausedHint = "Paused. Tap the book to read the guide.";

    private const int PageOrder = 80;
    private const int InfoOrder = 88;

    /// <summary>An item of the guide: its name, what it does, and the template the run drops it from.</summary>
    private sealed record Item(string Name, string Description, Func<TemplateShelf, Node> Template);

    private static readonly Item[] Bombs =
    [
        new("Bomb", "Tap it before it reaches the ground.", BombTemplate.Get),
        new("Red bomb", "Do not tap it: it costs lives.", RedBombTemplates.Endless),
        new("Giant bomb", "Takes many taps, and two lives when it lands.", GiantTemplates.Endless),
        new("Split bomb", "Splits into small bombs when tapped.", SplitBombTemplates.Endless),
        new("Asteroid", "Tap it again and again until it breaks.", AsteroidTemplates.Endless),
    ];

    private static readonly Item[] Boosts =
    [
        new("Coin", "Gold for the town.", PickupTemplates.GetCoin),
        new("Diamond", "A diamond for the shop.", PickupTemplates.GetDiamond),
        new("Star", "Score for the run.", PickupTemplates.GetStar),
        new("Life", "One more life.", PickupTemplates.GetLife),
        new("Slowdown coin", "Slows the game down for a while.", PickupTemplates.GetSlowdown),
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
        // Beside the book, which shows only while the run is paused.
        RunHud.Top(b, "pausedhint", new ScreenRect(110, 700, 420, 70), TextAlign.Left, 22, book).Text = PausedHint;

        var info = UiParts.Panel(b, "bombinfo", Place.Centre(440, 400), InfoOrder, book, gap: 12).Node;
        info.Get<Picture>()!.Sprite = new Sprite("infopanel");
        guide.panellwithbombinfomration = info;
        var infoLook = UiParts.Image(b, "bombinfolook", UiParts.Row(70), "bomb", info, InfoOrder);
        guide.nameofbomb = UiParts.Text(b, "nameofbomb", UiParts.Row(50), "", 30, info);
        guide.nameofbomb.Order = InfoOrder;
        guide.bombdescription = UiParts.Text(b, "bombdescription", UiParts.Row(0), "", 24, info);
        guide.bombdescription.Order = InfoOrder;
        UiParts.Button(b, "closebombinfo", Place.Sized(200, RunHud.ButtonHeight), "Close", info, order: InfoOrder + 1).Bind(guide.closebombinfopanel);
        info.SetActive(false);

        guide.panell = Page(b, book, "guidebombs", "Bombs", Bombs, guide, infoLook);
        BottomButton(b, guide.panell, "toboosts", "Boosts").Bind(guide.changetoboosts);
        guide.panell2 = Page(b, book, "guideboosts", "Boosts", Boosts, guide, infoLook);
        BottomButton(b, guide.panell2, "tobombs", "Bombs").Bind(guide.changetobombs);

        book.SetActive(false);
        return guide;
    }

    /// <summary>A hidden page: its title, a button for each item with its look at the left, and a bottom row with its close button.</summary>
    private static Node Page(SceneBuilder b, Node book, string name, string title, Item[] items, bombguide guide, Picture infoLook)
    {
        var page = UiParts.Panel(b, name, Place.Centre(460, 570), PageOrder, book).Node;
        page.Get<Picture>()!.Sprite = new Sprite("guidepanel");
        UiParts.Text(b, name + "-title", UiParts.Row(50), title, 32, page).Order = PageOrder;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var look = item.Template(b.Templates).Get<SpriteView>()!.Sprite!;
            var button = UiParts.Button(b, name + "-item" + i, UiParts.Row(RunHud.ButtonHeight), item.Name, page, order: PageOrder)
                .Bind(guide.showinformationbombs, item.Name)
                .Bind(guide.showbombdescipritions, item.Description)
                .Bind(() => infoLook.Sprite = look);
            var side = new Place(Align.Start, RunHud.ButtonHeight - 12, Align.Centre, RunHud.ButtonHeight - 12).Margined(new Edges(12, 0, 0, 0));
            UiParts.Image(b, name + "-item" + i + "-look", side, look.Name, button.Node, PageOrder + 1);
        }
        var bottom = UiParts.Box(b, name + "-bottom", UiParts.Row(RunHud.ButtonHeight), page, Flow.Row, 20);
        UiParts.Button(b, name + "-close", Place.Fill, "Close", bottom, order: PageOrder).Bind(guide.close);
        page.SetActive(false);
        return page;
    }

    /// <summary>The second button of a page's bottom row, the way to the other page.</summary>
    private static PushButton BottomButton(SceneBuilder b, Node page, string name, string caption) =>
        UiParts.Button(b, name, Place.Fill, caption, page.FindChild(page.Name + "-bottom"), order: PageOrder);
}
