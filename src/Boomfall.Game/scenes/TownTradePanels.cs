using System.Globalization;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The town's two side rooms: the exchange with its gold and diamond panels, and the number room.
/// Each opens from its own button above the income row.
/// </summary>
public static class TownTradePanels
{
    public const string ExchangeButton = "trade";
    public const string RoomButton = "playroom";

    public const string RoomDescription = "Pay 1500 gold and 2 diamonds and guess the secret number.\nA right guess gives 2 of each material.";
    public const string RoomInstructions = "Guess the number! After each guess you learn if it is higher or lower. You have ten tries.";

    private const int PanelOrder = 80;

    /// <summary>Built after the town income, so the exchange shows the gold and diamonds it has just loaded.</summary>
    public static void Add(SceneBuilder b, Node panel)
    {
        Exchange(b, panel);
        Room(b, panel);
    }

    private static void Exchange(SceneBuilder b, Node panel)
    {
        var exchange = b.Node("exchange", panel).Add<trade>();
        UiParts.Button(b, ExchangeButton, new ScreenRect(20, 105, 240, 50), "Exchange", panel).Bind(exchange.open);

        (exchange.goldpanell, exchange.owngold, exchange.owndiamond, exchange.GoldField, exchange.Diamondfield, exchange.goldtext, exchange.diamondtext, exchange.tradebutton) =
            Side(b, panel, exchange, "goldpanell", "Gold to diamonds", "", "GoldField", "Diamondfield", trade.GoldPerBoughtDiamond, exchange.updatetexts, exchange.tradetodiamond);
        (exchange.diamondpanell, exchange.owngold2, exchange.owndiamond2, exchange.Diamondfield2, exchange.GoldField2, exchange.goldtext2, exchange.diamondtext2, exchange.tradebutton2) =
            Side(b, panel, exchange, "diamondpanell", "Diamonds to gold", "2", "Diamondfield2", "GoldField2", trade.GoldPerSoldDiamond, exchange.updatediamondtext, exchange.tradetogold);
    }

    /// <summary>One way of the exchange: what is owned, the typed and the shown amount, the rate line and its buttons.</summary>
    private static ExchangeSide Side(SceneBuilder b, Node panel, trade exchange, string name, string title, string suffix, string typedName, string shownName, int goldPerDiamond, Action typed, Action traded)
    {
        var box = Box(b, panel, name, title);
        var side = new ExchangeSide(
            box,
            BoxText(b, box, "owngold" + suffix, new ScreenRect(70, 590, 190, 40), "0"),
            BoxText(b, box, "owndiamond" + suffix, new ScreenRect(280, 590, 190, 40), "0"),
            Field(b, box, typedName, new ScreenRect(70, 520, 190, 60), typed),
            Field(b, box, shownName, new ScreenRect(280, 520, 190, 60)),
            // At rest the rate line shows one diamond's worth.
            BoxText(b, box, "goldtext" + suffix, new ScreenRect(70, 420, 190, 50), goldPerDiamond.ToString(CultureInfo.InvariantCulture)),
            BoxText(b, box, "diamondtext" + suffix, new ScreenRect(280, 420, 190, 50), "1"),
            BoxButton(b, box, "tradebutton" + suffix, new ScreenRect(70, 300, 180, 70), "Exchange", traded, usable: false));
        BoxButton(b, box, name + "-switch", new ScreenRect(290, 300, 180, 70), "Switch", exchange.changecurrency);
        BoxButton(b, box, name + "-close", new ScreenRect(180, 240, 180, 50), "Close", exchange.close);
        return side;
    }

    private static void Room(SceneBuilder b, Node panel)
    {
        var box = Box(b, panel, "playroompanell", "Number room");
        var room = box.Add<playroom>();
        UiParts.Button(b, RoomButton, new ScreenRect(280, 105, 240, 50), "Number room", panel).Bind(room.closegame, true);

        room.cashAmmount = BoxText(b, box, "cashAmmount", new ScreenRect(70, 590, 190, 40), "0").Node;
        room.diamondAmmount = BoxText(b, box, "diamondAmmount", new ScreenRect(280, 590, 190, 40), "0").Node;
        room.gameInformation = BoxText(b, box, "gameInformation", new ScreenRect(70, 460, 400, 120), RoomDescription).Node;
        var instructions = BoxText(b, box, "gameActiveInformation", new ScreenRect(70, 460, 400, 120), RoomInstructions).Node;
        instructions.SetActive(false);
        room.gameActiveInformation = instructions;
        var guess = Field(b, box, "inputfield", new ScreenRect(170, 390, 200, 60), room.checktext);
        guess.SetActive(false);
        room.inputfield = guess;
        var status = BoxText(b, box, "numberstatus", new ScreenRect(70, 330, 400, 60)).Node;
        status.SetActive(false);
        room.numberstatus = status;
        // One button starts a game and then takes its guesses: a start is refused while a game runs.
        room.startandchosenumbers = BoxButton(b, box, "startandchosenumbers", new ScreenRect(70, 250, 180, 70), "Start", () => room.initializegame(true)).Bind(room.startgame).Node;
        BoxButton(b, box, "closeplayroom", new ScreenRect(290, 250, 180, 70), "Close", () => room.closegame(false));
        room.panell = box;
    }

    private static Node Box(SceneBuilder b, Node panel, string name, string title)
    {
        var box = UiParts.Image(b, name, new ScreenRect(50, 230, 440, 480), "confirmbox", panel, PanelOrder).Node;
        BoxText(b, box, name + "-title", new ScreenRect(70, 640, 400, 50), title);
        box.SetActive(false);
        return box;
    }

    /// <summary>A whole-number field; a field without a change action only shows an amount.</summary>
    private static Node Field(SceneBuilder b, Node box, string name, ScreenRect rect, Action? changed = null)
    {
        var field = b.Node(name, box).Add<TextBox>();
        field.Rect = rect;
        field.Order = PanelOrder + 1;
        field.WholeNumbersOnly = true;
        field.MaxLength = 11;
        field.Usable = changed != null;
        if (changed != null) field.OnChange.Add(_ => changed());
        return field.Node;
    }

    private static PushButton BoxButton(SceneBuilder b, Node box, string name, ScreenRect rect, string caption, Action pressed, bool usable = true) =>
        UiParts.Button(b, name, rect, caption, box, usable, PanelOrder + 2).Bind(pressed);

    private static Label BoxText(SceneBuilder b, Node box, string name, ScreenRect rect, string text = "")
    {
        var line = UiParts.Text(b, name, rect, text, 24, box);
        line.Order = PanelOrder + 1;
        return line;
    }

    private readonly record struct ExchangeSide(Node Panel, Label OwnGold, Label OwnDiamond, Node Typed, Node Shown, Label GoldText, Label DiamondText, PushButton Button);
}
