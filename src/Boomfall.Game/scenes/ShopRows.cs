/*
 * Builds item rows under the shop's panel and hands back the buttons, labels and nodes for the
 * caller to store on the shop. Levelled and Single both start from Row, then fill its price cell
 * through PriceLine and its middle through Marks. Each buy button writes its item number into the
 * shared one-element array, which the confirm box reads to say why a purchase is refused. Locks
 * fills up as rows are built, so read it after them.
 */
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The shop's item rows: the buy button, the middle (level marks, or the lock and what opens it) and the price line.</summary>
internal sealed class ItemRows(SceneBuilder b, Node panel, shop shop, int[] selected)
{
    private const float RowHeight = 66;

    /// <summary>
    /// Keyed by the lock node's name and written by Lock; looking up a name whose row is not built
    /// yet throws.
    /// </summary>
    public Dictionary<string, Node> Locks { get; } = [];

    /// <summary>
    /// The three marks are numbered on from firstMark: 4 gives level4, level5 and level6. The price
    /// line starts empty.
    /// </summary>
    public (PushButton, Label, Node, Node, Node) Levelled(int number, string button, string caption, string price, int firstMark, Action select, string? lockName = null)
    {
        var (press, middle, priceCell) = Row(number, button, caption, select);
        var marks = Marks(middle, number, Enumerable.Range(firstMark, 3).Select(MarkName).ToArray(), lockName);
        return (press, PriceLine(priceCell, price, "", CurrencyOf(number)), marks[0], marks[1], marks[2]);
    }

    public (PushButton, Label, Node) Single(int number, string button, string caption, string price, string mark, Action select, string lockName)
    {
        var (press, middle, priceCell) = Row(number, button, caption, select);
        return (press, PriceLine(priceCell, price, "", CurrencyOf(number)), Marks(middle, number, [mark], lockName)[0]);
    }

    /// <summary>A row's buy button (which also tells the alert what was picked), its middle and its price cell.</summary>
    public (PushButton Button, Node Middle, Node Price) Row(int number, string button, string caption, Action select)
    {
        var row = UiParts.Box(b, "shoprow" + number, UiParts.Row(RowHeight), panel, Flow.Row, 6);
        // The number is bound ahead of the alert, whose refusal line looks the item up by
        // selected[0].
        var press = UiParts.Button(b, button, Place.Sized(180, 0), caption, row).Bind(() => selected[0] = number).Bind(select).Bind(shop.showalert);
        press.Node.GetInChildren<Label>()!.Size = 18;
        var middle = UiParts.Box(b, "shoprow" + number + "-middle", Place.Fill, row);
        var price = UiParts.Box(b, "shoprow" + number + "-price", Place.Sized(120, 0), row);
        return (press, middle, price);
    }

    /// <summary>A price and, at its right, the picture of the currency it is paid in.</summary>
    public Label PriceLine(Node cell, string name, string text, ShopCurrency currency, float size = 24)
    {
        var row = UiParts.Box(b, name + "-cost", Place.Fill, cell, Flow.Row, 4);
        var line = UiParts.Text(b, name, Place.Fill, text, size, row);
        line.Align = TextAlign.Right;
        var icon = UiParts.Image(b, name + "-currency", Place.Sized(size + 4, size + 4), currency == ShopCurrency.Gold ? "coin" : "diamond", row);
        icon.Node.Add<PriceIcon>().Price = line;
        return line;
    }

    /// <summary>
    /// The number must be one ShopItems.Find knows, or this throws. The head start avoids it by
    /// passing its two currencies to PriceLine directly.
    /// </summary>
    private static ShopCurrency CurrencyOf(int number) => ShopItems.Find(number)!.Currency;

    /// <summary>The lock over a row's middle: its picture and what opens it.</summary>
    public Node Lock(Node middle, string name)
    {
        var hint = UiParts.Box(b, name, Place.Fill, middle, Flow.Row, 4);
        UiParts.Image(b, name + "-icon", Place.Sized(32, 32), "lock", hint, 20);
        UiParts.Text(b, name + "-hint", Place.Fill, ShopScene.LockHint, 16, hint).Order = 20;
        Locks[name] = hint;
        return hint;
    }

    /// <summary>
    /// Label names do not follow item numbers throughout: 10 is starprice and 11 is nine. Other
    /// numbers, 9 among them, give null, which callers must handle.
    /// </summary>
    public static Label? PriceLineOf(shop shop, int number) => number switch
    {
        1 => shop.onet,
        2 => shop.two,
        3 => shop.three,
        4 => shop.four,
        5 => shop.five,
        6 => shop.six,
        7 => shop.seven,
        8 => shop.eight,
        10 => shop.starprice,
        11 => shop.nine,
        _ => null,
    };

    private Node[] Marks(Node middle, int number, string[] names, string? lockName)
    {
        var strip = UiParts.Box(b, "shoprow" + number + "-marks", Place.Fill, middle, Flow.Row, 6);
        strip.Get<Layout>()!.Pack = Align.Centre;
        // ToArray runs the lazy Select once; without it each pass over the marks would build new
        // nodes.
        var marks = names.Select(name =>
        {
            var mark = UiParts.Image(b, name, Place.Sized(30, 30), "levelmark", strip, 12).Node;
            mark.SetActive(false);
            return mark;
        }).ToArray();
        if (lockName != null) Lock(middle, lockName);
        return marks;
    }

    private static string MarkName(int number) => number == 1 ? "level" : "level" + number;
}
