using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The main menu's daily gift and timed chest: the chest area with its count-down, hint and the
/// chest button, the daily gift panel, the year-end panel and the chest's prize panel.
/// </summary>
public static class DailyGiftPanel
{
    public const string ChestName = "chest";
    public const string ChestColumn = "chestcolumn";

    private const int ChestOrder = 30;
    private const int PanelOrder = 85;

    public static void Add(SceneBuilder b, MenuFace face)
    {
        var gift = b.Node("dailyreward").Add<dailyreward>();
        gift.nointernettext = UiParts.Text(b, "nointernettext", Place.Fill, "No internet", 16, gift.Node).Node;
        gift.nointernettext.Get<Layout>()!.Inside = face["nointernettext"].Get<Layout>();
        ChestArea(b, gift, face);
        GiftPanel(b, gift);
        YearEndPanel(b, gift);
        PrizePanel(b, gift);
        (gift.opensprite, gift.closesprite) = (new Sprite("chest-open1"), new Sprite("chest-closed1"));
        (gift.opensprite2, gift.closesprite2) = (new Sprite("chest-open2"), new Sprite("chest-closed2"));
        (gift.opensprite3, gift.closesprite3) = (new Sprite("chest-open3"), new Sprite("chest-closed3"));
        (gift.opensprite4, gift.closesprite4) = (new Sprite("chest-open4"), new Sprite("chest-closed4"));
        (gift.opensprite5, gift.closesprite5) = (new Sprite("chest-open5"), new Sprite("chest-closed5"));
        (gift.opensprite6, gift.closesprite6) = (new Sprite("chest-open6"), new Sprite("chest-closed6"));
    }

    // On the right, between the about and ad-tracking buttons, top to bottom, each line in its own
    // row: the chest's name, the chest, its hint, the count-down's caption, the count-down and the
    // check button.
    private static void ChestArea(SceneBuilder b, dailyreward gift, MenuFace face)
    {
        var column = UiParts.Box(b, ChestColumn, Place.Fill, gift.Node, Flow.Column, 2);
        column.Get<Layout>()!.Inside = face[ChestColumn].Get<Layout>();
        gift.textsforchest = UiParts.Text(b, "textsforchest", UiParts.Row(24), "Timed chest", 18, column).Node;
        var area = b.Node("panell3", column);
        gift.chest = UiParts.Image(b, ChestName, Place.Sized(96, 70), "chest-closed1", area, ChestOrder);
        var press = gift.chest.Node.Add<PushButton>();
        press.Order = ChestOrder - 1;
        press.Bind(gift.claimingtimeprize);
        gift.clickchest = UiParts.Text(b, "clickchest", UiParts.Row(20), "Tap the chest!", 15, area).Node;
        gift.textsforchest2 = UiParts.Text(b, "textsforchest2", UiParts.Row(20), dailyreward.OpensIn, 15, area).Node;
        gift.timetext = UiParts.Text(b, "timetext", UiParts.Row(28), "", 22, area);
        gift.checkbutton = UiParts.Button(b, "claimtimereward", UiParts.Row(66), "Check", area, order: ChestOrder + 1).Bind(gift.claimtimereward);
        gift.checkAnswer = UiParts.Answering(gift.checkbutton);
        gift.panell3 = area;
    }

    private static void GiftPanel(SceneBuilder b, dailyreward gift)
    {
        var panel = Panel(b, gift, "panell", "Daily gift", MenuPanels.DailyGiftTurn);
        gift.cashtext = Line(b, panel, "cashtext");
        gift.diamondtext = Line(b, panel, "diamondtext");
        gift.leveltext = Line(b, panel, "leveltext");
        Ok(b, panel, "panell-close").Bind(gift.close);
        gift.panell = panel;
    }

    private static void YearEndPanel(SceneBuilder b, dailyreward gift)
    {
        var panel = Panel(b, gift, "panell2", "Happy new year!", MenuPanels.YearEndTurn);
        UiParts.Text(b, "panell2-gift", UiParts.Row(140), "Cash: 5000\nDiamonds: 10\nLevel: 3", 26, panel).Order = PanelOrder + 1;
        Ok(b, panel, "panell2-close").Bind(gift.close2);
        gift.panell2 = panel;
    }

    private static void PrizePanel(SceneBuilder b, dailyreward gift)
    {
        var panel = Panel(b, gift, "prizepanell", "Chest prize", MenuPanels.PrizeTurn);
        gift.prizegold = PrizeLine(b, panel, "prizegold", "coin");
        gift.diamondprize = PrizeLine(b, panel, "diamondprize", "diamond");
        gift.prizepotion = UiParts.Image(b, "prizepotion", Place.Sized(100, 70), "potion-all", panel, PanelOrder + 1).Node;
        gift.prizepotion.SetActive(false);
        Ok(b, panel, "prizepanell-close").Bind(gift.closeprizepanell);
        gift.prizepanell = panel;
    }

    /// <summary>A hidden panel with its title that opens by itself, in its turn.</summary>
    private static Node Panel(SceneBuilder b, dailyreward gift, string name, string title, int turn)
    {
        var panel = UiParts.Panel(b, name, Place.Centre(420, 400), PanelOrder, gift.Node).Node;
        MenuPanels.Queued(panel, turn);
        UiParts.Text(b, name + "-title", UiParts.Row(60), title, 34, panel).Order = PanelOrder + 1;
        panel.SetActive(false);
        return panel;
    }

    private static Node Line(SceneBuilder b, Node panel, string name)
    {
        var line = UiParts.Text(b, name, UiParts.Row(44), "", 28, panel);
        line.Order = PanelOrder + 1;
        line.Node.SetActive(false);
        return line.Node;
    }

    /// <summary>A prize amount with the picture of its currency at its right, the pair in the middle of its row; the picture comes and goes with the amount.</summary>
    private static Node PrizeLine(SceneBuilder b, Node panel, string name, string currency)
    {
        var row = UiParts.Box(b, name + "-row", UiParts.Row(44), panel, Flow.Row, 10);
        row.Get<Layout>()!.Pack = Align.Centre;
        var line = UiParts.Text(b, name, Place.Sized(PrizeWidth, 0), "", 28, row);
        (line.Order, line.Align) = (PanelOrder + 1, TextAlign.Right);
        var picture = UiParts.Image(b, name + "-currency", Place.Sized(40, 40), currency, line.Node, PanelOrder + 1);
        picture.Node.Get<Layout>()!.Inside = row.Get<Layout>();
        line.Node.SetActive(false);
        return line.Node;
    }

    /// <summary>Room for a prize of four digits, so amount and picture together sit near the middle.</summary>
    private const float PrizeWidth = 80;

    /// <summary>The panel's OK at its foot, below the room its lines leave.</summary>
    private static PushButton Ok(SceneBuilder b, Node panel, string name)
    {
        UiParts.Box(b, name + "-room", UiParts.Row(0), panel);
        return UiParts.Button(b, name, Place.Sized(200, 70), "OK", panel, order: PanelOrder + 2);
    }
}
