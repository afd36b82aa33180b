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

    /// <summary>Items to a row of a page.</summary>
    private const int Columns = 2;
    private const float PageWidth = 500;
    private const float Gap = 10;
    private const float TitleHeight = 50;
    private const float IconSize = 50;
    private const float InfoLookSize = 70;

    /// <summary>The shield over a shielded giant, as much of the giant's width as it covers in the run.</summary>
    private const float ShieldShare = 0.73f;

    /// <summary>The rows of the page with the most items; both pages take its height, so their bottom rows stay in place.</summary>
    private static readonly int Rows = Math.Max(RowsOf(GuideEntries.Bombs), RowsOf(GuideEntries.Boosts));

    /// <summary>The panel's padding, the title, the item rows and the bottom row, with the gaps between.</summary>
    private static readonly float PageHeight = 40 + TitleHeight + (Rows + 1) * RunHud.ButtonHeight + (Rows + 1) * Gap;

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
        RunHud.PausedHint(b, PausedHint, book);

        var info = UiParts.Panel(b, "bombinfo", Place.Centre(460, 420), InfoOrder, book, gap: 12).Node;
        info.Get<Picture>()!.Sprite = new Sprite("infopanel");
        guide.panellwithbombinfomration = info;
        var infoLook = UiParts.Image(b, "bombinfolook", UiParts.Row(InfoLookSize), "bomb", info, InfoOrder);
        var infoShield = Shield(b, "bombinfolook-shield", GiantTemplates.ShieldPictures()[^1], InfoLookSize, infoLook.Node, InfoOrder + 1);
        infoShield.Node.SetActive(false);
        guide.nameofbomb = UiParts.Text(b, "nameofbomb", UiParts.Row(50), "", 30, info);
        guide.nameofbomb.Order = InfoOrder;
        guide.bombdescription = UiParts.Text(b, "bombdescription", UiParts.Row(0), "", 24, info);
        guide.bombdescription.Order = InfoOrder;
        UiParts.Button(b, "closebombinfo", Place.Sized(200, RunHud.ButtonHeight), "Close", info, order: InfoOrder + 1).Bind(guide.closebombinfopanel);
        info.SetActive(false);

        void ShowLook(Look look)
        {
            infoLook.Sprite = look.Body;
            infoShield.Sprite = look.Shield;
            infoShield.Node.SetActive(look.Shield != null);
        }

        guide.panell = Page(b, book, "guidebombs", "Bombs", GuideEntries.Bombs, guide, ShowLook);
        BottomButton(b, guide.panell, "toboosts", "Boosts").Bind(guide.changetoboosts);
        guide.panell2 = Page(b, book, "guideboosts", "Boosts", GuideEntries.Boosts, guide, ShowLook);
        BottomButton(b, guide.panell2, "tobombs", "Bombs").Bind(guide.changetobombs);

        book.SetActive(false);
        return guide;
    }

    /// <summary>How an item falls in the run: its sprite, and the shield drawn over it when it has one.</summary>
    private readonly record struct Look(Sprite Body, Sprite? Shield)
    {
        public static Look Of(Node template) => new(
            template.Get<SpriteView>()!.Sprite!,
            template.FindChild(GiantTemplates.ShieldName)?.Get<SpriteView>()?.Sprite);
    }

    /// <summary>
    /// A hidden page: its title, the items two to a row, each a button with its look at the left
    /// of its name, and a bottom row with its close button.
    /// </summary>
    private static Node Page(SceneBuilder b, Node book, string name, string title, GuideEntries.Entry[] items, bombguide guide, Action<Look> showLook)
    {
        var page = UiParts.Panel(b, name, Place.Centre(PageWidth, PageHeight), PageOrder, book, Gap).Node;
        page.Get<Picture>()!.Sprite = new Sprite("guidepanel");
        UiParts.Text(b, name + "-title", UiParts.Row(TitleHeight), title, 32, page).Order = PageOrder;
        Node? row = null;
        for (var i = 0; i < items.Length; i++)
        {
            if (i % Columns == 0) row = UiParts.Box(b, name + "-row" + i / Columns, UiParts.Row(RunHud.ButtonHeight), page, Flow.Row, Gap);
            var item = items[i];
            var look = Look.Of(item.Template(b.Templates));
            var button = UiParts.Button(b, name + "-item" + i, Place.Fill, item.Name, row, order: PageOrder)
                .Bind(guide.showinformationbombs, item.Name)
                .Bind(guide.showbombdescipritions, item.Line)
                .Bind(() => showLook(look));
            var side = new Place(Align.Start, IconSize, Align.Centre, IconSize).Margined(new Edges(8, 0, 0, 0));
            var icon = UiParts.Image(b, name + "-item" + i + "-look", side, look.Body.Name, button.Node, PageOrder + 1);
            if (look.Shield != null) Shield(b, icon.Node.Name + "-shield", look.Shield, IconSize, icon.Node, PageOrder + 2);
            // The name keeps to the right of the look.
            var caption = UiParts.Caption(button);
            caption.Node.Get<Layout>()!.Place = Place.Fill.Margined(new Edges(IconSize + 12, 0, PushButton.CaptionPadding, 0));
            caption.Size = 22;
        }
        // A page with fewer rows leaves room over, taken here so its bottom row sits at the bottom.
        if (RowsOf(items) < Rows) UiParts.Box(b, name + "-room", UiParts.Row(0), page);
        var bottom = UiParts.Box(b, name + "-bottom", UiParts.Row(RunHud.ButtonHeight), page, Flow.Row, 20);
        UiParts.Button(b, name + "-close", Place.Fill, "Close", bottom, order: PageOrder).Bind(guide.close);
        page.SetActive(false);
        return page;
    }

    private static int RowsOf(GuideEntries.Entry[] items) => (items.Length + Columns - 1) / Columns;

    /// <summary>A picture of the shield, centred over a look of that size.</summary>
    private static Picture Shield(SceneBuilder b, string name, Sprite sprite, float size, Node look, int order) =>
        UiParts.Image(b, name, Place.Centre(size * ShieldShare, size * ShieldShare), sprite.Name, look, order);

    /// <summary>The second button of a page's bottom row, the way to the other page.</summary>
    private static PushButton BottomButton(SceneBuilder b, Node page, string name, string caption) =>
        UiParts.Button(b, name, Place.Fill, caption, page.FindChild(page.Name + "-bottom"), order: PageOrder);
}
