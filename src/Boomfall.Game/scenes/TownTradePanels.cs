/*
 * Builds the controls of the town's exchange and number room and hands them to the components that
 * run them, trade and playroom. Exchange calls Side once for each direction and unpacks the
 * returned ExchangeSide into the fields of trade, while Room sets the fields of playroom one after
 * another. Small private builders below them lay out boxes, columns, fields and buttons and keep
 * the drawing orders in step. Every box starts inactive. The reason lines call Refusal and
 * RoomRefusal, which read the live controls and the cash and diamonds in generatetown.
 */
using System.Globalization;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The town's two side rooms: the exchange with its gold and diamond panels, and the number room.
/// Each opens from its own button in the row above the bottom bar.
/// </summary>
public static class TownTradePanels
{
    public const string ExchangeButton = "trade";
    public const string RoomButton = "playroom";

    /// <summary>
    /// RoomRefusal compares the label's text with this constant to tell whether the room is at
    /// rest, so code that puts the description back must use the constant itself. The price is
    /// plain text here, while RoomRefusal reads playroom.GoldPrice and playroom.DiamondPrice, so a
    /// new price has to reach both.
    /// </summary>
    public const string RoomDescription = "Pay 1500 gold and 2 diamonds and guess the secret number.\nA right guess gives 2 of each material.";
    public const string RoomInstructions = "Guess the number! After each guess you learn if it is higher or lower. You have ten tries.";

    /// <summary>
    /// Base of the drawing orders: UiParts.Panel builds the modal at 78, texts and fields take 81,
    /// buttons 82 and their captions 83.
    /// </summary>
    private const int PanelOrder = 80;
    private const float RowHeight = 70;

    /// <summary>Built after the town income, so the exchange shows the gold and diamonds it has just loaded.</summary>
    public static void Add(SceneBuilder b, Node panel, Node buttonRow)
    {
        Exchange(b, panel, buttonRow);
        Room(b, panel, buttonRow);
    }

    private static void Exchange(SceneBuilder b, Node panel, Node buttonRow)
    {
        // The component has a node apart from both boxes, so switching a box off does not switch
        // off the component that serves the two of them.
        var exchange = b.Node("exchange", panel).Add<trade>();
        UiParts.Button(b, ExchangeButton, Place.Fill, "Exchange", buttonRow).Bind(exchange.open);

        (exchange.goldpanell, exchange.owngold, exchange.owndiamond, exchange.GoldField, exchange.Diamondfield, exchange.goldtext, exchange.diamondtext, exchange.tradebutton) =
            Side(b, panel, exchange, new SideText("goldpanell", "Gold to diamonds", "", "GoldField", "Diamondfield"), trade.GoldPerBoughtDiamond, exchange.updatetexts, exchange.tradetodiamond);
        (exchange.diamondpanell, exchange.owngold2, exchange.owndiamond2, exchange.Diamondfield2, exchange.GoldField2, exchange.goldtext2, exchange.diamondtext2, exchange.tradebutton2) =
            Side(b, panel, exchange, new SideText("diamondpanell", "Diamonds to gold", "2", "Diamondfield2", "GoldField2"), trade.GoldPerSoldDiamond, exchange.updatediamondtext, exchange.tradetogold);
    }

    /// <summary>
    /// Suffix does two jobs: it ends the control names, as in owngold2, and Side takes an empty one
    /// to mean gold to diamonds. Giving the first side a suffix would turn its direction round.
    /// </summary>
    private readonly record struct SideText(string Name, string Title, string Suffix, string TypedName, string ShownName);

    /// <summary>One way of the exchange: what is owned, the typed and the shown amount, the rate line and its buttons.</summary>
    private static ExchangeSide Side(SceneBuilder b, Node panel, trade exchange, SideText names, int goldPerDiamond, Action typed, Action traded)
    {
        var box = Box(b, panel, names.Name, names.Title, 620);
        TownScene.Grouped(box, exchange.close);
        var buysDiamonds = names.Suffix == "";
        Heads(b, box, names.Name);
        var owned = Pair(b, box, names.Name + "-owned", ("owngold" + names.Suffix, "0"), ("owndiamond" + names.Suffix, "0"), 40);
        var fields = UiParts.Box(b, names.Name + "-fields", UiParts.Row(RowHeight), box, Flow.Row, 20);
        // The typed field sits under what is given: gold on the left, diamonds on the right.
        Node typedField = null!, shownField = null!;
        // The left field is built first because a row places its children in order. With gold
        // typed, left = true matches buysDiamonds and the typed field comes first; with diamonds
        // typed, the match comes at left = false, so the typed field lands on the right.
        foreach (var left in new[] { true, false })
        {
            if (left == buysDiamonds) typedField = Field(b, fields, names.TypedName, typed);
            else shownField = Field(b, fields, names.ShownName);
        }
        // At rest the rate line shows one diamond's worth.
        var rate = Pair(b, box, names.Name + "-rate", ("goldtext" + names.Suffix, goldPerDiamond.ToString(CultureInfo.InvariantCulture)), ("diamondtext" + names.Suffix, "1"), 44);
        // Declared ahead of the reason line, which stands above the buttons in the column and so
        // is built before them. The lambda captures the variable, not its value: it gives an empty
        // text while the button is null and follows the real button once that is assigned.
        var button = default(PushButton);
        TownScene.Reason(b, box, names.Name + "-reason", () => button is { Usable: false } ? Refusal(typedField, buysDiamonds) : "", PanelOrder + 1);
        var buttons = UiParts.Box(b, names.Name + "-buttons", UiParts.Row(RowHeight), box, Flow.Row, 20);
        // Starts unusable, so the reason line has something to say before an amount is typed.
        button = BoxButton(b, buttons, "tradebutton" + names.Suffix, "Exchange", traded, usable: false);
        BoxButton(b, buttons, names.Name + "-switch", "Switch", exchange.changecurrency);
        BoxButton(b, box, names.Name + "-close", "Close", exchange.close);
        return new ExchangeSide(box, owned.Left, owned.Right, typedField, shownField, rate.Left, rate.Right, button);
    }

    /// <summary>Why the exchange button refuses the typed amount.</summary>
    private static string Refusal(Node typed, bool buysDiamonds)
    {
        var text = typed.Get<TextBox>()?.Text ?? "";
        // An empty text, a lone sign, zero and negative amounts all end here. Parsing to long
        // matters because the field takes 11 characters: 99999999999 fits a long but would
        // overflow an int and be answered as if nothing had been typed.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount) || amount <= 0)
            return buysDiamonds ? "Type how much gold to change" : "Type how many diamonds to change";
        // The tests run from what is owned to what is too little, so an amount above the player's
        // gold gets this answer even when it is also below the price of one diamond.
        if (buysDiamonds && amount > generatetown.cash) return "You do not have that much gold";
        if (!buysDiamonds && amount > generatetown.diamonds) return "You do not have that many diamonds";
        if (buysDiamonds && amount < trade.GoldPerBoughtDiamond) return $"One diamond costs {trade.GoldPerBoughtDiamond} gold";
        // Reached when the amount is positive, owned and, for gold, enough for one diamond, yet
        // the button is still unusable.
        return "That is more than you can hold";
    }

    private static void Room(SceneBuilder b, Node panel, Node buttonRow)
    {
        var box = Box(b, panel, "playroompanell", "Number room", 640);
        // Unlike trade, this component sits on the box that it opens and closes, so it is inactive
        // together with it.
        var room = box.Add<playroom>();
        TownScene.Grouped(box, () => room.closegame(false));
        // The same method opens and closes the room: true is passed here, false by the Close
        // button and the group.
        UiParts.Button(b, RoomButton, Place.Fill, "Number room", buttonRow).Bind(room.closegame, true);

        room.amountHeads = Heads(b, box, "playroom");
        var owned = Pair(b, box, "playroom-owned", ("cashAmmount", "0"), ("diamondAmmount", "0"), 40);
        (room.cashAmmount, room.diamondAmmount) = (owned.Left.Node, owned.Right.Node);
        // A free box has no flow, so the two filling notes lie over each other in the same 130
        // units. That is why the instructions start inactive.
        var about = UiParts.Box(b, "playroom-about", UiParts.Row(130), box);
        room.gameInformation = Note(b, about, "gameInformation", RoomDescription).Node;
        var instructions = Note(b, about, "gameActiveInformation", RoomInstructions).Node;
        instructions.SetActive(false);
        room.gameActiveInformation = instructions;
        var guessRow = UiParts.Box(b, "playroom-guess", UiParts.Row(RowHeight), box);
        var guess = Field(b, guessRow, "inputfield", room.checktext);
        // Field makes its box fill the row; this replaces that place with one 220 wide.
        guess.Get<Layout>()!.Place = Place.Sized(220, 0);
        // RoomRefusal takes an active field as the sign of a running game, so it has to be off
        // until one starts.
        guess.SetActive(false);
        room.inputfield = guess;
        var status = UiParts.Text(b, "numberstatus", UiParts.Row(50), "", 24, box);
        status.Order = PanelOrder + 1;
        status.Node.SetActive(false);
        room.numberstatus = status.Node;
        TownScene.Reason(b, box, "playroom-reason", () => RoomRefusal(room), PanelOrder + 1);
        var buttons = UiParts.Box(b, "playroom-buttons", UiParts.Row(RowHeight), box, Flow.Row, 20);
        // One button starts a game and then takes its guesses: a start is refused while a game runs.
        room.startandchosenumbers = BoxButton(b, buttons, "startandchosenumbers", "Start", () => room.initializegame(true)).Bind(room.startgame).Node;
        BoxButton(b, buttons, "closeplayroom", "Close", () => room.closegame(false));
        room.panell = box;
    }

    /// <summary>Why the room's start or OK button does nothing, where the room shows no text of its own.</summary>
    private static string RoomRefusal(playroom room)
    {
        // ActiveInTree also needs the parents to be active, so a closed room never counts as
        // playing.
        var playing = room.inputfield is { ActiveInTree: true };
        var button = room.startandchosenumbers?.Get<PushButton>();
        // While a game runs, a visible numberstatus already tells the player something, so this
        // line stays empty beside it.
        if (playing) return button is { Usable: false } && room.numberstatus is { ActiveInTree: false } ? "Type a number, then press OK" : "";
        // Any text other than the resting description is a message of the room's own, and the
        // price hint gives way to it.
        if (room.gameInformation?.Get<Label>()?.Text != RoomDescription) return "";
        return generatetown.cash < playroom.GoldPrice || generatetown.diamonds < playroom.DiamondPrice
            ? $"You need {playroom.GoldPrice} gold and {playroom.DiamondPrice} diamonds to play"
            : "";
    }

    private static Node Box(SceneBuilder b, Node panel, string name, string title, float height)
    {
        var box = UiParts.Panel(b, name, Place.Centre(480, height), PanelOrder, panel, 8).Node;
        // Relies on the modal's node carrying a Picture, whose sprite is replaced here.
        box.Get<Picture>()!.Sprite = new Platform.Look.Sprite("confirmbox");
        var line = UiParts.Text(b, name + "-title", UiParts.Row(50), title, 30, box);
        line.Order = PanelOrder + 1;
        box.SetActive(false);
        return box;
    }

    /// <summary>The row of heads of the gold and the diamond column: each currency's picture and name.</summary>
    private static Node Heads(SceneBuilder b, Node box, string name)
    {
        // Two filling halves with a gap of 20, the same split as in Pair and the exchange's field
        // row, so each head stands over its own column. Change the gap in all of them together.
        var row = UiParts.Box(b, name + "-heads", UiParts.Row(40), box, Flow.Row, 20);
        foreach (var (key, picture, text) in new[] { ("gold", "coin", "Gold"), ("diamond", "diamond", "Diamonds") })
        {
            var head = UiParts.Box(b, name + "-" + key + "head", Place.Fill, row, Flow.Row, 6);
            head.Get<Layout>()!.Pack = Align.Centre;
            UiParts.Image(b, name + "-" + key + "icon", Place.Sized(36, 36), picture, head, PanelOrder + 1);
            var label = UiParts.Text(b, name + "-" + key + "text", Place.Sized(140, 0), text, 24, head);
            (label.Order, label.Align) = (PanelOrder + 1, TextAlign.Left);
        }
        return row;
    }

    /// <summary>Two texts side by side: gold on the left, diamonds on the right.</summary>
    private static (Label Left, Label Right) Pair(SceneBuilder b, Node box, string name, (string Name, string Text) left, (string Name, string Text) right, float height)
    {
        var row = UiParts.Box(b, name, UiParts.Row(height), box, Flow.Row, 20);
        var l = UiParts.Text(b, left.Name, Place.Fill, left.Text, 24, row);
        var r = UiParts.Text(b, right.Name, Place.Fill, right.Text, 24, row);
        l.Order = r.Order = PanelOrder + 1;
        return (l, r);
    }

    private static Label Note(SceneBuilder b, Node about, string name, string text)
    {
        var line = UiParts.Text(b, name, Place.Fill, text, 22, about);
        line.Order = PanelOrder + 1;
        return line;
    }

    /// <summary>A whole-number field; a field without a change action only shows an amount.</summary>
    private static Node Field(SceneBuilder b, Node row, string name, Action? changed = null)
    {
        var field = UiParts.Box(b, name, Place.Fill, row).Add<TextBox>();
        field.Order = PanelOrder + 1;
        field.WholeNumbersOnly = true;
        field.MaxLength = 11;
        // Without a change action the player cannot type here, yet code can still write the amount
        // into the field.
        field.Usable = changed != null;
        if (changed != null) field.OnChange.Add(_ => changed());
        return field.Node;
    }

    /// <summary>
    /// The parent's flow picks the place, so the parent must have a Layout. In a row the buttons
    /// share the width, as Exchange and Switch do; in a column, such as the box itself, the button
    /// gets a row 70 high, as the exchange's Close does.
    /// </summary>
    private static PushButton BoxButton(SceneBuilder b, Node parent, string name, string caption, Action pressed, bool usable = true) =>
        UiParts.Button(b, name, parent.Get<Layout>()!.Flow == Flow.Row ? Place.Fill : UiParts.Row(RowHeight), caption, parent, usable, PanelOrder + 2).Bind(pressed);

    /// <summary>
    /// Exchange unpacks this by position. Several neighbours have the same type, so swapping Typed
    /// and Shown, or the gold and diamond labels, would still compile and wire the wrong controls.
    /// </summary>
    private readonly record struct ExchangeSide(Node Panel, Label OwnGold, Label OwnDiamond, Node Typed, Node Shown, Label GoldText, Label DiamondText, PushButton Button);
}
