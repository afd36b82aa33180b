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

    private const int ChestOrder = 30;
    private const int PanelOrder = 85;

    public static void Add(SceneBuilder b)
    {
        var gift = b.Node("dailyreward").Add<dailyreward>();
        gift.nointernettext = UiParts.Text(b, "nointernettext", new ScreenRect(400, 130, 130, 28), "No internet", 16, gift.Node).Node;
        ChestArea(b, gift);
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

    // On the right, between the about and ad-tracking buttons.
    private static void ChestArea(SceneBuilder b, dailyreward gift)
    {
        var area = b.Node("panell3", gift.Node);
        gift.chest = UiParts.Image(b, ChestName, new ScreenRect(415, 392, 100, 76), "chest-closed1", area, ChestOrder);
        var press = gift.chest.Node.Add<PushButton>();
        press.Order = ChestOrder - 1;
        press.Bind(gift.claimingtimeprize);
        gift.timetext = UiParts.Text(b, "timetext", new ScreenRect(400, 330, 130, 28), "", 22, area);
        gift.clickchest = UiParts.Text(b, "clickchest", new ScreenRect(400, 360, 130, 28), "Tap the chest!", 15, area).Node;
        UiParts.Button(b, "claimtimereward", new ScreenRect(400, 258, 130, 68), "Check", area, order: ChestOrder + 1).Bind(gift.claimtimereward);
        gift.panell3 = area;
        gift.textsforchest = UiParts.Text(b, "textsforchest", new ScreenRect(400, 470, 130, 30), "Timed chest", 18, gift.Node).Node;
        gift.textsforchest2 = UiParts.Text(b, "textsforchest2", new ScreenRect(400, 360, 130, 28), "Opens in", 15, gift.Node).Node;
    }

    private static void GiftPanel(SceneBuilder b, dailyreward gift)
    {
        var panel = Panel(b, gift, "panell", "Daily gift", MenuPanels.DailyGiftTurn);
        gift.cashtext = Line(b, panel, "cashtext", 560);
        gift.diamondtext = Line(b, panel, "diamondtext", 510);
        gift.leveltext = Line(b, panel, "leveltext", 460);
        UiParts.Button(b, "panell-close", new ScreenRect(170, 330, 200, 70), "OK", panel, order: PanelOrder + 2).Bind(gift.close);
        gift.panell = panel;
    }

    private static void YearEndPanel(SceneBuilder b, dailyreward gift)
    {
        var panel = Panel(b, gift, "panell2", "Happy new year!", MenuPanels.YearEndTurn);
        UiParts.Text(b, "panell2-gift", new ScreenRect(80, 460, 380, 140), "Cash: 5000\nDiamonds: 10\nLevel: 3", 26, panel).Order = PanelOrder + 1;
        UiParts.Button(b, "panell2-close", new ScreenRect(170, 330, 200, 70), "OK", panel, order: PanelOrder + 2).Bind(gift.close2);
        gift.panell2 = panel;
    }

    private static void PrizePanel(SceneBuilder b, dailyreward gift)
    {
        var panel = Panel(b, gift, "prizepanell", "Chest prize", MenuPanels.PrizeTurn);
        gift.prizegold = Line(b, panel, "prizegold", 560);
        gift.diamondprize = Line(b, panel, "diamondprize", 510);
        gift.prizepotion = UiParts.Image(b, "prizepotion", new ScreenRect(220, 430, 100, 70), "potion-all", panel, PanelOrder + 1).Node;
        gift.prizepotion.SetActive(false);
        UiParts.Button(b, "prizepanell-close", new ScreenRect(170, 330, 200, 70), "OK", panel, order: PanelOrder + 2).Bind(gift.closeprizepanell);
        gift.prizepanell = panel;
    }

    /// <summary>A hidden panel with its title that opens by itself, in its turn.</summary>
    private static Node Panel(SceneBuilder b, dailyreward gift, string name, string title, int turn)
    {
        var panel = UiParts.Panel(b, name, new ScreenRect(60, 300, 420, 400), PanelOrder, gift.Node);
        MenuPanels.Queued(panel, turn);
        UiParts.Text(b, name + "-title", new ScreenRect(80, 620, 380, 60), title, 34, panel).Order = PanelOrder + 1;
        panel.SetActive(false);
        return panel;
    }

    private static Node Line(SceneBuilder b, Node panel, string name, float y)
    {
        var line = UiParts.Text(b, name, new ScreenRect(80, y, 380, 44), "", 28, panel);
        line.Order = PanelOrder + 1;
        line.Node.SetActive(false);
        return line.Node;
    }
}
