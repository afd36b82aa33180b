using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The upgrade shop: gold and diamonds at the top, one row per item (buy button, level marks,
/// price line), the head start with its count buttons, the confirm box, the save button, the
/// first-visit guide and the way back to the menu. Locked rows wait for the town's shop.
/// </summary>
public static class ShopScene
{
    public const string Name = "shop";

    private const int RowTop = 820;
    private const int RowStep = 58;
    private const int RowHeight = 52;
    private const int AlertOrder = 80;
    private const int GuideOrder = 90;

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", new ScreenRect(0, 0, 540, 960), "shop-backdrop", order: -10);

        var screen = b.Node("screen");
        var manager = screen.Add<LevelManager>();
        manager.loadingImage = UiParts.Image(b, "loadingImage", new ScreenRect(0, 0, 540, 960), "loading", screen, 100).Node;
        manager.loadingImage.SetActive(false);
        UiParts.Button(b, "back", new ScreenRect(20, 30, 160, 70), "Back", screen).Bind(manager.ClickAsync, MainMenuScene.Name);

        var panel = UiParts.Image(b, "shoppanel", new ScreenRect(0, 110, 540, 850), "shop-panel").Node;
        var shop = panel.Add<shop>();
        Purse(b, panel, shop);
        Items(b, panel, shop);
        HeadStart(b, panel, shop);
        Alert(b, panel, shop);
        UiParts.Button(b, "save", new ScreenRect(360, 30, 160, 70), "Save", panel).Bind(shop.save);
        AdPlaces.Shop(b, panel);
        Guide(b, panel);
    }

    /// <summary>The menu's shop button, locked until the town has built the shop; its lock also keeps the potion room's entrance.</summary>
    public static shopunlock AddEntrance(SceneBuilder b)
    {
        var rect = new ScreenRect(120, 290, 300, 100);
        var entrance = UiParts.Button(b, "shop", rect, "Shop", usable: false);
        entrance.Bind(name => scenefade.instance?.LoadScene(name), Name);
        var locks = entrance.Node.Add<shopunlock>();
        locks.shop = entrance;
        locks.lockdown = UiParts.Image(b, "shoplock", rect, "lock", entrance.Node, 20).Node;
        return locks;
    }

    private static void Purse(SceneBuilder b, Node panel, shop shop)
    {
        UiParts.Image(b, "goldicon", new ScreenRect(30, 895, 40, 40), "coin", panel);
        shop.playercash = UiParts.Text(b, "playercash", new ScreenRect(80, 890, 180, 50), "0", 30, panel);
        UiParts.Image(b, "diamondicon", new ScreenRect(290, 895, 40, 40), "diamond", panel);
        shop.playerdiamond = UiParts.Text(b, "playerdiamond", new ScreenRect(340, 890, 180, 50), "0", 30, panel);
    }

    private static void Items(SceneBuilder b, Node panel, shop shop)
    {
        (shop.one, shop.onet, shop.level, shop.level2, shop.level3) = Levelled(b, panel, 0, "one", "2x exp", "onet", 1, shop.unlock2xexp, shop);
        (shop.one2, shop.two, shop.level4, shop.level5, shop.level6) = Levelled(b, panel, 1, "one2", "2x cash", "two", 4, shop.unlock2xcash, shop);
        (shop.one3, shop.three, shop.level7, shop.level8, shop.level9) = Levelled(b, panel, 2, "one3", "2x score", "three", 7, shop.unlock2xscore, shop);
        (shop.one4, shop.four, shop.level10, shop.level11, shop.level12) = Levelled(b, panel, 3, "one4", "Health bomb", "four", 10, shop.unlockhealthbomb, shop);
        (shop.one5, shop.five, shop.level13, shop.level14, shop.level15) = Levelled(b, panel, 4, "one5", "Extra life", "five", 13, shop.unlockextralife, shop);
        (shop.one6, shop.six, shop.level16, shop.level17, shop.level18) = Levelled(b, panel, 5, "one6", "Score bonus", "six", 16, shop.extrastaticexp, shop);
        (shop.one7, shop.seven, shop.level19, shop.level20, shop.level21) = Levelled(b, panel, 6, "one7", "Extra damage", "seven", 19, shop.extradamage, shop);
        (shop.one8, shop.eight, shop.level22, shop.level23, shop.level24) = Levelled(b, panel, 7, "one8", "Extra level", "eight", 22, shop.extralevel, shop);
        (shop.one9, shop.starprice, shop.starCheck) = Single(b, panel, 10, "one9", "Upgraded star", "starprice", "starCheck", shop.BuyUpgradeStar, shop);
        (shop.one10, shop.nine, shop.level25) = Single(b, panel, 11, "one10", "Auto pick", "nine", "level25", shop.BuyItemPick, shop);
        shop.one5.Usable = shop.one6.Usable = shop.one9.Usable = shop.one10.Usable = false;
        shop.lockdown = Lock(b, panel, "lockdown", 4);
        shop.lockdown2 = Lock(b, panel, "lockdown2", 5);
        shop.lockdown4 = Lock(b, panel, "lockdown4", 10);
        shop.lockdown5 = Lock(b, panel, "lockdown5", 11);
    }

    private static void HeadStart(SceneBuilder b, Node panel, shop shop)
    {
        var y = RowY(8);
        shop.buyscores = ItemButton(b, panel, "buyscores", "Head start", y, shop.buyextrascore, shop);
        shop.buyscores.Usable = false;
        shop.scorebought = UiParts.Text(b, "scorebought", new ScreenRect(260, y, 100, RowHeight), "0", 24, panel);
        shop.scoreprice = PriceLine(b, panel, "scoreprice", y, " 2000");
        shop.lockdown3 = Lock(b, panel, "lockdown3", 8);

        var options = b.Node("buyscoresoptions", panel);
        var counts = (int[])[1, 5, 10];
        for (var i = 0; i < counts.Length; i++)
            UiParts.Button(b, "boughts" + counts[i], new ScreenRect(20 + i * 110, RowY(9), 100, RowHeight), "x" + counts[i], options)
                .Bind(shop.seboughts, counts[i]);
        options.SetActive(false);
        shop.buyscoresoptions = options;
    }

    private static void Alert(SceneBuilder b, Node panel, shop shop)
    {
        var alert = UiParts.Image(b, "alert", new ScreenRect(70, 360, 400, 280), "confirmbox", panel, AlertOrder).Node;
        shop.descirption = UiParts.Text(b, "descirption", new ScreenRect(90, 480, 360, 140), "", 22, alert);
        shop.descirption.Order = AlertOrder + 1;
        UiParts.Button(b, "confirm", new ScreenRect(90, 380, 160, 70), "Buy", alert, order: AlertOrder + 2).Bind(shop.confirm);
        UiParts.Button(b, "decline", new ScreenRect(290, 380, 160, 70), "Cancel", alert, order: AlertOrder + 2).Bind(shop.decline);
        alert.SetActive(false);
        shop.alert = alert;
    }

    /// <summary>The two guide pages over the whole screen; a click anywhere turns the page.</summary>
    private static void Guide(SceneBuilder b, Node panel)
    {
        var first = GuidePage(b, "tips", "Welcome to the shop!\nSpend gold and diamonds on upgrades that last for every run.");
        var last = GuidePage(b, "tips1", "Pick an item, then confirm to buy it.\nLocked items open when the town's shop is built up.");
        var opening = first.Add<tips>();
        opening.shop = panel;
        opening.panell = last;
        last.Add<tips1>().shop = panel;
        last.SetActive(false);
    }

    private static Node GuidePage(SceneBuilder b, string name, string text)
    {
        var page = UiParts.Image(b, name, new ScreenRect(0, 0, 540, 960), "shop-guide", order: GuideOrder).Node;
        var cover = page.Add<BoxShape>();
        cover.Size = new Vec2(12.4f, 22f);
        cover.IsTrigger = true;
        UiParts.Text(b, name + "-text", new ScreenRect(40, 400, 460, 200), text, 28, page).Order = GuideOrder + 1;
        return page;
    }

    private static (PushButton, Label, Node, Node, Node) Levelled(SceneBuilder b, Node panel, int row, string button, string caption, string price, int firstMark, Action select, shop shop)
    {
        var y = RowY(row);
        var marks = new Node[3];
        for (var i = 0; i < marks.Length; i++) marks[i] = Mark(b, panel, MarkName(firstMark + i), 260 + i * 36, y);
        return (ItemButton(b, panel, button, caption, y, select, shop), PriceLine(b, panel, price, y, ""), marks[0], marks[1], marks[2]);
    }

    private static (PushButton, Label, Node) Single(SceneBuilder b, Node panel, int row, string button, string caption, string price, string mark, Action select, shop shop)
    {
        var y = RowY(row);
        return (ItemButton(b, panel, button, caption, y, select, shop), PriceLine(b, panel, price, y, ""), Mark(b, panel, mark, 296, y));
    }

    private static PushButton ItemButton(SceneBuilder b, Node panel, string name, string caption, float y, Action select, shop shop) =>
        UiParts.Button(b, name, new ScreenRect(20, y, 230, RowHeight), caption, panel).Bind(select).Bind(shop.showalert);

    private static Label PriceLine(SceneBuilder b, Node panel, string name, float y, string text)
    {
        var line = UiParts.Text(b, name, new ScreenRect(370, y, 150, RowHeight), text, 24, panel);
        line.Align = TextAlign.Right;
        return line;
    }

    private static Node Mark(SceneBuilder b, Node panel, string name, float x, float y)
    {
        var mark = UiParts.Image(b, name, new ScreenRect(x, y + 11, 30, 30), "levelmark", panel, 12).Node;
        mark.SetActive(false);
        return mark;
    }

    private static Node Lock(SceneBuilder b, Node panel, string name, int row) =>
        UiParts.Image(b, name, new ScreenRect(20, RowY(row), 500, RowHeight), "lock", panel, 20).Node;

    private static string MarkName(int number) => number == 1 ? "level" : "level" + number;

    private static float RowY(int row) => RowTop - row * RowStep;
}
