using Boomfall.Game.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The upgrade shop, top to bottom: gold and diamonds, one row per item (buy button, level marks
/// or the lock saying what opens it, price line), the head start with its count buttons, and the
/// way back to the menu, the video offer and the save button. The confirm box is a panel over it;
/// the first-visit guide shows in place of the shop.
/// </summary>
public static class ShopScene
{
    public const string Name = "shop";

    /// <summary>What a save button says for a moment after its press: stored, or refused by the storage.</summary>
    public const string Saved = "Saved";
    public const string NotSaved = "Not saved";

    public static readonly string LockHint = TownGate.ShopItems.Line;

    public const string ChosenCountLook = "chosen-count";

    private const int AlertOrder = 80;
    private const int GuideOrder = 90;

    public static void Build(SceneBuilder b)
    {
        b.Node("camera").Add<View>().HalfHeight = 11;
        UiParts.Image(b, "backdrop", Place.Screen, "shop-backdrop", order: -10);

        var screen = b.Node("screen");
        var manager = screen.Add<LevelManager>();
        var page = UiParts.Box(b, "shoppage", Place.Fill with { Room = Room.StageColumn }, screen, Flow.Column, 6);
        page.Get<Layout>()!.Padding = Edges.All(10);

        var panel = UiParts.Image(b, "shoppanel", UiParts.Row(0), "shop-panel", page).Node;
        var list = panel.Get<Layout>()!;
        (list.Flow, list.Gap, list.Padding) = (Flow.Column, 4, Edges.All(6));
        var shop = panel.Add<shop>();
        var bar = UiParts.Box(b, "shopbar", UiParts.Row(72), page, Flow.Row, 12);
        UiParts.Button(b, "back", Place.Fill, "Back", bar).Bind(manager.ClickAsync, MainMenuScene.Name);
        Purse(b, panel, shop);
        var selected = new int[1];
        Items(b, panel, shop, selected);
        HeadStart(b, panel, shop, selected);
        // The offer and the save button belong to the shop's panel, which the guide hides, and sit in the bar.
        AdPlaces.Shop(b, panel, panel).Node.Get<Layout>()!.Inside = bar.Get<Layout>();
        var save = UiParts.Button(b, "save", Place.Fill, "Save", panel);
        UiParts.AnsweringSave(save.Bind(shop.save));
        save.Node.Get<Layout>()!.Inside = bar.Get<Layout>();
        Alert(b, panel, shop, selected);
        Guide(b, panel);

        manager.loadingImage = UiParts.Image(b, "loadingImage", Place.Screen, "loading", screen, 100).Node;
        manager.loadingImage.SetActive(false);
    }

    /// <summary>The menu's shop button, locked until the town has built the shop; its lock also keeps the potion room's entrance.</summary>
    public static shopunlock AddEntrance(SceneBuilder b, MenuFace face)
    {
        var entrance = UiParts.Button(b, "shop", Place.Fill, "Shop", face["shop"], usable: false);
        entrance.Bind(name => scenefade.instance?.LoadScene(name), Name);
        var locks = entrance.Node.Add<shopunlock>();
        locks.shop = entrance;
        locks.lockdown = Lock(b, "shoplock", Place.Fill, entrance.Node, TownGate.ShopEntrance.Line);
        return locks;
    }

    /// <summary>A lock over the box at its place in <paramref name="parent"/>: a small lock picture at its right and, along its foot, what opens it.</summary>
    public static Node Lock(SceneBuilder b, string name, Place over, Node parent, string opensWith, int order = 20, float hintSize = 14)
    {
        var overlay = UiParts.Box(b, name, over, parent);
        UiParts.Image(b, name + "-icon", new Place(Align.End, 40, Align.Start, 40).Margined(8), "lock", overlay, order);
        UiParts.Text(b, name + "-hint", Place.Bottom(22).Margined(new Edges(4, 0, 4, 2)), opensWith, hintSize, overlay).Order = order;
        return overlay;
    }

    // The largest amount a purse holds, ten digits, fits its half of the purse at this size.
    private const float AmountSize = 26;

    private static void Purse(SceneBuilder b, Node panel, shop shop)
    {
        var row = UiParts.Box(b, "purse", UiParts.Row(50), panel, Flow.Row, 8);
        UiParts.Image(b, "goldicon", Place.Sized(44, 44), "coin", row);
        shop.playercash = UiParts.Text(b, "playercash", Place.Fill, "0", AmountSize, row);
        UiParts.Image(b, "diamondicon", Place.Sized(44, 44), "diamond", row);
        shop.playerdiamond = UiParts.Text(b, "playerdiamond", Place.Fill, "0", AmountSize, row);
        shop.playercash.Align = shop.playerdiamond.Align = TextAlign.Left;
    }

    private static void Items(SceneBuilder b, Node panel, shop shop, int[] selected)
    {
        var rows = new ItemRows(b, panel, shop, selected);
        (shop.one, shop.onet, shop.level, shop.level2, shop.level3) = rows.Levelled(1, "one", "2x exp", "onet", 1, shop.unlock2xexp);
        (shop.one2, shop.two, shop.level4, shop.level5, shop.level6) = rows.Levelled(2, "one2", "2x cash", "two", 4, shop.unlock2xcash);
        (shop.one3, shop.three, shop.level7, shop.level8, shop.level9) = rows.Levelled(3, "one3", "2x score", "three", 7, shop.unlock2xscore);
        (shop.one4, shop.four, shop.level10, shop.level11, shop.level12) = rows.Levelled(4, "one4", "Health bomb", "four", 10, shop.unlockhealthbomb);
        (shop.one5, shop.five, shop.level13, shop.level14, shop.level15) = rows.Levelled(5, "one5", "Extra life", "five", 13, shop.unlockextralife, "lockdown");
        (shop.one6, shop.six, shop.level16, shop.level17, shop.level18) = rows.Levelled(6, "one6", "Score bonus", "six", 16, shop.extrastaticexp, "lockdown2");
        (shop.one7, shop.seven, shop.level19, shop.level20, shop.level21) = rows.Levelled(7, "one7", "Extra damage", "seven", 19, shop.extradamage);
        (shop.one8, shop.eight, shop.level22, shop.level23, shop.level24) = rows.Levelled(8, "one8", "Extra level", "eight", 22, shop.extralevel);
        (shop.one9, shop.starprice, shop.starCheck) = rows.Single(10, "one9", "Upgraded star", "starprice", "starCheck", shop.BuyUpgradeStar, "lockdown4");
        (shop.one10, shop.nine, shop.level25) = rows.Single(11, "one10", "Auto pick", "nine", "level25", shop.BuyItemPick, "lockdown5");
        shop.one5.Usable = shop.one6.Usable = shop.one9.Usable = shop.one10.Usable = false;
        (shop.lockdown, shop.lockdown2, shop.lockdown4, shop.lockdown5) = (rows.Locks["lockdown"], rows.Locks["lockdown2"], rows.Locks["lockdown4"], rows.Locks["lockdown5"]);
    }

    private static void HeadStart(SceneBuilder b, Node panel, shop shop, int[] selected)
    {
        var rows = new ItemRows(b, panel, shop, selected);
        var (button, middle, price) = rows.Row(ShopItems.HeadStart, "buyscores", "Head start", shop.buyextrascore);
        shop.buyscores = button;
        shop.buyscores.Usable = false;
        shop.lockdown3 = rows.Lock(middle, "lockdown3");
        var options = UiParts.Box(b, "buyscoresoptions", Place.Fill, middle, Flow.Row, 6);
        shop.countLights = [.. shop.HeadStartCounts.Select(count => CountButton(b, options, shop, count))];
        options.SetActive(false);
        shop.buyscoresoptions = options;
        // A head start costs gold and diamonds; the uses owned are along the foot of its button.
        price.Get<Layout>()!.Flow = Flow.Column;
        shop.scoreprice = rows.PriceLine(price, "scoreprice", " 2000", ShopCurrency.Gold, 20);
        rows.PriceLine(price, "scorediamonds", ShopItems.HeadStartDiamonds.ToString(System.Globalization.CultureInfo.InvariantCulture), ShopCurrency.Diamonds, 20);
        var owned = UiParts.Box(b, "headstarts-owned", Place.Bottom(18).Margined(new Edges(0, 0, 0, 2)), button.Node, Flow.Row, 4);
        var ownedCaption = UiParts.Text(b, "headstarts-owned-caption", Place.Fill, "Owned:", 14, owned);
        shop.scorebought = UiParts.Text(b, "scorebought", Place.Sized(60, 0), "0", 14, owned);
        (ownedCaption.Align, shop.scorebought.Align) = (TextAlign.Right, TextAlign.Left);
        ownedCaption.Order = shop.scorebought.Order = button.Order + 1;
    }

    /// <summary>A head start count's button and the light over its face, unseen until the count is chosen.</summary>
    private static Node CountButton(SceneBuilder b, Node options, shop shop, int count)
    {
        var button = UiParts.Button(b, "boughts" + count, Place.Fill, "x" + count, options).Bind(shop.seboughts, count);
        UiParts.Caption(button).Size = 22;
        var light = UiParts.Image(b, "boughts" + count + "-lit", Place.Fill, ChosenCountLook, button.Node, button.Order).Node;
        light.SetActive(false);
        return light;
    }

    private static void Alert(SceneBuilder b, Node panel, shop shop, int[] selected)
    {
        var alert = UiParts.Panel(b, "alert", Place.Centre(460, 360), AlertOrder, panel).Node;
        alert.Get<Picture>()!.Sprite = new Platform.Look.Sprite("confirmbox");
        shop.descirption = UiParts.Text(b, "descirption", UiParts.Row(0), "", 24, alert);
        shop.descirption.Order = AlertOrder + 1;
        TownScene.Reason(b, alert, "alert-reason", () => Refusal(shop, selected[0]), AlertOrder + 1);
        var buttons = UiParts.Box(b, "alert-buttons", UiParts.Row(72), alert, Flow.Row, 20);
        UiParts.Button(b, "confirm", Place.Fill, "Buy", buttons, order: AlertOrder + 2).Bind(shop.confirm);
        UiParts.Button(b, "decline", Place.Fill, "Cancel", buttons, order: AlertOrder + 2).Bind(shop.decline);
        alert.SetActive(false);
        shop.alert = alert;
    }

    /// <summary>Why the buy button will buy nothing: the purse is short of the price the item's row shows.</summary>
    private static string Refusal(shop shop, int number)
    {
        if (number == ShopItems.HeadStart)
        {
            var gold = Price(shop.scoreprice);
            if (displayMain.cash < gold) return "You do not have enough gold";
            return displayMain.diamonds < ShopItems.HeadStartDiamonds ? $"A head start also costs {ShopItems.HeadStartDiamonds} diamonds" : "";
        }
        if (ShopItems.Find(number) is not { } item) return "";
        var line = ItemRows.PriceLineOf(shop, number);
        if (line?.Text == "max") return "This item is at its top level";
        var lacking = item.Currency == ShopCurrency.Gold ? displayMain.cash < Price(line) : displayMain.diamonds < Price(line);
        return !lacking ? "" : item.Currency == ShopCurrency.Gold ? "You do not have enough gold" : "You do not have enough diamonds";
    }

    private static int Price(Label? line) => int.TryParse(line?.Text.Trim(), out var price) ? price : 0;

    /// <summary>The two guide pages over the whole screen; a click anywhere turns the page.</summary>
    private static void Guide(SceneBuilder b, Node panel)
    {
        var first = GuidePage(b, "tips", "Welcome to the shop!\nSpend gold and diamonds on upgrades that last for every run.\n\nTap to go on.");
        var last = GuidePage(b, "tips1", "Pick an item, then confirm to buy it.\nLocked items open when the town's shop is built up.\n\nTap to go on.");
        var opening = first.Add<tips>();
        opening.shop = panel;
        opening.panell = last;
        last.Add<tips1>().shop = panel;
        last.SetActive(false);
    }

    private static Node GuidePage(SceneBuilder b, string name, string text)
    {
        var page = UiParts.Image(b, name, Place.Screen, "shop-guide", order: GuideOrder).Node;
        var cover = page.Add<BoxShape>();
        cover.Size = new Vec2(200f, 200f);
        cover.IsTrigger = true;
        UiParts.Text(b, name + "-text", Place.Centre(460, 300), text, 28, page).Order = GuideOrder + 1;
        return page;
    }
}
