using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The town's exchange: gold to diamonds at 1000 gold a diamond, diamonds to gold at 400 gold a
/// diamond, on the town's own copies of gold and diamonds. Counts the exchanges for a medal.
/// </summary>
public sealed class trade : Behaviour
{
    public const int GoldPerBoughtDiamond = 1000;
    public const int GoldPerSoldDiamond = 400;
    private const string TradeMedal = "LjaBtJ05izCCEzRD";
    private const int MedalExchanges = 5;

    private int tradedids;
    public Node? GoldField;
    public Node? GoldField2;
    public Node? Diamondfield;
    public Node? Diamondfield2;
    public PushButton? tradebutton;
    public PushButton? tradebutton2;
    private int gold;
    private int gold2;
    public Label? goldtext;
    public Label? diamondtext;
    public Label? goldtext2;
    public Label? diamondtext2;
    public Label? owngold;
    public Label? owndiamond;
    public Label? owngold2;
    public Label? owndiamond2;
    public Node? goldpanell;
    public Node? diamondpanell;
    private int z;
    private int y;

    protected override void FirstFrame()
    {
        tradedids = Prefs.GetInt("tradedids");
        changecashdiamonds();
        checkmedals();
    }

    public void open()
    {
        goldpanell?.SetActive(true);
        changecashdiamonds();
    }

    public void close()
    {
        checkmedals();
        goldpanell?.SetActive(false);
        diamondpanell?.SetActive(false);
    }

    public void changecurrency()
    {
        var onGold = goldpanell is { ActiveInTree: true };
        diamondpanell?.SetActive(onGold);
        goldpanell?.SetActive(!onGold);
    }

    /// <summary>Gold typed: the button opens for the whole diamonds the typed gold buys, when it is owned.</summary>
    public void updatetexts()
    {
        SetUsable(tradebutton, false);
        if (!TypedAmount(GoldField, out var a)) return;
        gold = a;
        if (generatetown.cash < a) return;
        z = a / GoldPerBoughtDiamond;
        if (a < GoldPerBoughtDiamond)
        {
            Show(GoldPerBoughtDiamond, 1, Diamondfield, 0, goldtext, diamondtext);
            return;
        }
        SetUsable(tradebutton, FitsIn(generatetown.diamonds, z));
        Show((long)z * GoldPerBoughtDiamond, z, Diamondfield, z, goldtext, diamondtext);
    }

    /// <summary>Takes whole thousands of the typed gold; the rest stays with the player.</summary>
    public void tradetodiamond()
    {
        if (!TypedAmount(GoldField, out var a)) return;
        gold2 = a;
        if (generatetown.cash < a || a < GoldPerBoughtDiamond) return;
        var diamondsBought = a / GoldPerBoughtDiamond;
        if (!FitsIn(generatetown.diamonds, diamondsBought)) return;
        CountExchange();
        Amount.Add(ref generatetown.diamonds, diamondsBought);
        generatetown.cash -= diamondsBought * GoldPerBoughtDiamond;
        changecashdiamonds();
    }

    /// <summary>Diamonds typed: the button opens for a positive number of owned diamonds.</summary>
    public void updatediamondtext()
    {
        SetUsable(tradebutton2, false);
        if (!TypedAmount(Diamondfield2, out var a)) return;
        gold2 = a;
        if (generatetown.diamonds < a) return;
        y = a;
        if (a <= 0)
        {
            Show(GoldPerSoldDiamond, 1, GoldField2, 0, goldtext2, diamondtext2);
            return;
        }
        var goldGot = (long)y * GoldPerSoldDiamond;
        SetUsable(tradebutton2, FitsIn(generatetown.cash, goldGot));
        Show(goldGot, y, GoldField2, goldGot, goldtext2, diamondtext2);
    }

    public void tradetogold()
    {
        if (!TypedAmount(Diamondfield2, out var a)) return;
        gold2 = a;
        var goldGot = (long)a * GoldPerSoldDiamond;
        if (generatetown.diamonds < a || goldGot <= 0 || !FitsIn(generatetown.cash, goldGot)) return;
        CountExchange();
        generatetown.diamonds -= a;
        Amount.Add(ref generatetown.cash, (int)goldGot);
        changecashdiamonds();
    }

    public void changecashdiamonds()
    {
        var cash = generatetown.cash.ToString(CultureInfo.InvariantCulture);
        var diamonds = generatetown.diamonds.ToString(CultureInfo.InvariantCulture);
        foreach (var label in (Label?[])[owngold, owngold2]) SetText(label, cash);
        foreach (var label in (Label?[])[owndiamond, owndiamond2]) SetText(label, diamonds);
    }

    public void checkmedals()
    {
        var game = Runtime.Services.Game;
        if (tradedids >= MedalExchanges && game.IsSignedIn) game.ReportProgress(TradeMedal, 100.0, static _ => { });
    }

    public void changecashtodiamond() { }

    private void CountExchange()
    {
        Amount.Add(ref tradedids, 1);
        Prefs.SetInt("tradedids", tradedids);
    }

    // An exchange that would carry the amount owned past the 32-bit range is refused, so nothing wraps round.
    private static bool FitsIn(int owned, long gain) => owned + gain <= int.MaxValue;

    /// <summary>The field's text as a whole 32-bit number; an empty text, a lone "-" or anything else ends the step.</summary>
    private static bool TypedAmount(Node? field, out int amount)
    {
        amount = 0;
        var text = field?.Get<TextBox>()?.Text;
        return !string.IsNullOrEmpty(text) && text != "-"
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out amount);
    }

    private static void Show(long goldShown, int diamondsShown, Node? shownField, long shownAmount, Label? goldLabel, Label? diamondLabel)
    {
        SetText(goldLabel, goldShown.ToString(CultureInfo.InvariantCulture));
        SetText(diamondLabel, diamondsShown.ToString(CultureInfo.InvariantCulture));
        if (shownField?.Get<TextBox>() is { } box) box.Text = shownAmount.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetUsable(PushButton? button, bool usable)
    {
        if (button != null) button.Usable = usable;
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
