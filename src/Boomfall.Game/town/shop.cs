/*
 * Sells upgrade levels and head starts, paying from the gold and diamonds in displayMain. Created
 * sets the price argument w, loads the store, then sets locks, marks and prices. Each button
 * method goes through Select, which shows the description and hands Attempt to confirmbuy; Attempt
 * sends the number to BuyHeadStarts or Buy. LevelOf and ControlsOf tie an item number to its level
 * field and its controls, and must agree with ShopItems. Bought levels stay in static fields until
 * save writes them out.
 */
using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The upgrade shop: eleven permanent upgrades bought with gold and diamonds through the confirm
/// box. Opening reloads the stored progress; purchases reach the store through the save button.
/// </summary>
public sealed class shop : Behaviour
{
    private const string MedalId = "VtxWuO56cyAKLqEU";

    public static shop? Instance;
    /// <summary>
    /// Levels owned, one field per upgrade, reached by item number through LevelOf. Being static
    /// they outlive this object, until load overwrites them from the store.
    /// </summary>
    public static int active;
    public static int active2;
    public static int active3;
    public static int active4;
    public static int active5;
    public static int active6;
    public static int active7;
    public static int active8;
    public static int active9;
    public static int active10;

    /// <summary>
    /// Size of the next head start order, set by seboughts. At 0 an order buys nothing.
    /// </summary>
    public int numberofboughts;

    /// <summary>How many head starts a buy orders, one button each; the chosen one is lit.</summary>
    public static readonly int[] HeadStartCounts = [1, 5, 10];

    /// <summary>The light over each count's button, shown while that count is chosen.</summary>
    public Node[] countLights = [];
    public Node? buyscoresoptions;
    public Label? scoreprice;
    public PushButton? buyscores;
    public Label? scorebought;
    public Node? lockdown;
    public Node? lockdown2;
    public Node? lockdown3;
    public Node? lockdown4;
    public Node? lockdown5;
    public Node? alert;
    public int wantbuy;
    public int itemid;
    public Label? descirption;
    public Node? level;
    public Node? level2;
    public Node? level3;
    public Node? level4;
    public Node? level5;
    public Node? level6;
    public Node? level7;
    public Node? level8;
    public Node? level9;
    public Node? level10;
    public Node? level11;
    public Node? level12;
    public Node? level13;
    public Node? level14;
    public Node? level15;
    public Node? level16;
    public Node? level17;
    public Node? level18;
    public Node? level19;
    public Node? level20;
    public Node? level21;
    public Node? level22;
    public Node? level23;
    public Node? level24;
    public Node? level25;
    public PushButton? one;
    public PushButton? one2;
    public PushButton? one3;
    public PushButton? one4;
    public PushButton? one5;
    public PushButton? one6;
    public PushButton? one7;
    public PushButton? one8;
    public PushButton? one9;
    public PushButton? one10;
    public Node? starCheck;
    public Label? playercash;
    public Label? playerdiamond;
    public Label? onet;
    public Label? two;
    public Label? three;
    public Label? four;
    public Label? five;
    public Label? six;
    public Label? seven;
    public Label? eight;
    public Label? nine;
    public Label? starprice;

    /// <summary>
    /// How many upgrades that count towards the medal have reached their top level. It is stored on
    /// its own rather than recounted from the levels, so it must be saved along with them.
    /// </summary>
    private int maxedshop;
    /// <summary>
    /// Handed to every price lookup: 300 when the stored fullupgrade is above 0, otherwise 0.
    /// </summary>
    private int w;

    protected override void Created()
    {
        // Settled before checkunlocks below, because ShowLevel looks up the displayed prices with
        // w.
        w = 0;
        if (Prefs.GetInt("fullupgrade") > 0)
        {
            w = 300;
            if (scoreprice != null) scoreprice.Text = " 1700";
        }
        Instance = this;
        // Comes first of the three: checkunlocks reads the levels and checkmedals the maxed count,
        // both filled here.
        load();
        checkunlocks();
        checkmedals();
        Runtime.Services.Analytics.Custom("StatFromShop", new Dictionary<string, object>
        {
            ["Cash"] = displayMain.cash,
            ["level"] = displayMain.level,
            ["diamonds"] = displayMain.diamonds,
        });
    }

    protected override void FirstFrame()
    {
        ShowHeadStarts();
        changecash();
        changedimond();
    }

    public void changecash() => Write(playercash, displayMain.cash);

    public void changedimond() => Write(playerdiamond, displayMain.diamonds);

    public void seboughts(int number)
    {
        numberofboughts = number;
        // Lights pair with HeadStartCounts by position, so countLights may not be longer than that
        // array. Ordering 5 lights index 1 and darkens the others.
        for (var i = 0; i < countLights.Length; i++) countLights[i].SetActive(HeadStartCounts[i] == number);
    }

    public void unlock2xexp() => Select(1);

    public void unlock2xcash() => Select(2);

    public void unlock2xscore() => Select(3);

    public void unlockhealthbomb() => Select(4);

    public void unlockextralife() => Select(5);

    public void extrastaticexp() => Select(6);

    public void extradamage() => Select(7);

    public void extralevel() => Select(8);

    public void buyextrascore() => Select(ShopItems.HeadStart);

    public void BuyUpgradeStar() => Select(10);

    public void BuyItemPick() => Select(11);

    public void showalert() => alert?.SetActive(true);

    public void confirm() => confirmbuy.Confirm(ref wantbuy, itemid, alert, Attempt);

    public void decline() => confirmbuy.Decline(ref wantbuy, ref itemid, alert);

    public void reset() => confirmbuy.Reset(ref wantbuy, ref itemid);

    public void save()
    {
        // Count, currencies and levels are written together, so the store does not hold an upgrade
        // without its payment.
        Prefs.SetInt("maxedshop", maxedshop);
        Prefs.SetInt("scoreuse", displayMain.scoreuse);
        Prefs.SetInt("diamonds", displayMain.diamonds);
        Prefs.SetInt("level", displayMain.level);
        Prefs.SetInt("cash", displayMain.cash);
        foreach (var item in ShopItems.All) Prefs.SetInt(item.Key, LevelOf(item.Number));
        Prefs.SetInt("autoPickItem", active10);
        checkmedals();
    }

    public void load()
    {
        displayMain.cash = Prefs.GetInt("cash");
        displayMain.diamonds = Prefs.GetInt("diamonds");
        displayMain.level = Prefs.GetInt("level");
        displayMain.scoreuse = Prefs.GetInt("scoreuse");
        // Assigns through the returned ref, so the static field itself changes.
        foreach (var item in ShopItems.All) LevelOf(item.Number) = Prefs.GetInt(item.Key);
        maxedshop = Prefs.GetInt("maxedshop");
    }

    public void checkunlocks()
    {
        // Exactly the shop building's level that opens them, as the stored value is read.
        if (Prefs.GetInt(TownGate.ShopItems.Key) == TownGate.ShopItems.Level)
        {
            foreach (var lockOverlay in (Node?[])[lockdown, lockdown2, lockdown3, lockdown4, lockdown5]) lockOverlay?.SetActive(false);
            // These buttons are only switched on here. The numbers behind them are 5, 6, 10, the
            // head starts and 11.
            foreach (var button in (PushButton?[])[one5, one6, one9, buyscores, one10])
                if (button != null) button.Usable = true;
            buyscoresoptions?.SetActive(true);
        }
        // Has to follow the unlocking above: ShowLevel switches off the buttons of maxed items,
        // and the other order would make them usable again.
        foreach (var item in ShopItems.All) ShowLevel(item);
    }

    public void checkmedals()
    {
        // Needs nine maxed upgrades. Buy raises the count without calling this, so the ninth is
        // reported at the save or at the next opening.
        if (maxedshop > 8 && Runtime.Services.Game.IsSignedIn) Runtime.Services.Game.ReportProgress(MedalId, 100.0, static _ => { });
    }

    private void Select(int number)
    {
        // Written before confirmbuy is called, so the text already matches the item when the
        // selection is handled.
        if (descirption != null) descirption.Text = ShopItems.DescriptionOf(number);
        confirmbuy.Select(ref itemid, wantbuy, number, Attempt);
    }

    // Every attempt, bought or not, ends with nothing selected.
    private void Attempt(int number)
    {
        // Head starts are tested first because they are bought by quantity and have no level. A
        // number that is neither is ignored.
        if (number == ShopItems.HeadStart) BuyHeadStarts();
        else if (ShopItems.Find(number) is { } item) Buy(item);
        reset();
    }

    private void Buy(ShopItem item)
    {
        // Both locals refer to the fields themselves, so the subtraction and the increment below
        // change the shared purse and the level directly.
        ref var owned = ref LevelOf(item.Number);
        ref var purse = ref Purse(item.Currency);
        // Guards the price lookup below, which needs an index from 0 to TopLevel minus 1, and
        // keeps a maxed item from being sold again.
        if (owned >= item.TopLevel || owned < 0) return;
        // The levels already owned are the index of the next price: the first purchase uses entry
        // 0, and with two owned the third uses entry 2.
        var price = item.Prices(w)[owned];
        if (purse < price) return;
        purse -= price;
        owned++;
        Amount.Add(ref displayMain.level, item.LevelGain);
        // An item gets past the guard above only while below its top, so each climb to the top
        // counts once. With a top level of 3, only the step from 2 to 3 adds to maxedshop.
        if (owned == item.TopLevel && item.CountsAsMaxed) maxedshop++;
        ShowLevel(item);
        changecash();
        changedimond();
    }

    // Buys as many of the ordered uses as can be paid, one at a time.
    private void BuyHeadStarts()
    {
        // The gold price is read once and holds for the whole order.
        var gold = ShopItems.HeadStartGold(w);
        var bought = 0;
        // Both currencies are checked again before each use, so an order can be filled in part:
        // ten ordered with gold or diamonds for only three buys three.
        while (bought < numberofboughts && displayMain.diamonds >= ShopItems.HeadStartDiamonds && displayMain.cash >= gold)
        {
            displayMain.diamonds -= ShopItems.HeadStartDiamonds;
            displayMain.cash -= gold;
            Amount.Add(ref displayMain.scoreuse, 1);
            bought++;
        }
        // Nothing was paid, so the labels still hold.
        if (bought == 0) return;
        changecash();
        changedimond();
        ShowHeadStarts();
    }

    /// <summary>The item's marks, its next price (or "max") and, at the top, its button no longer usable.</summary>
    private void ShowLevel(ShopItem item)
    {
        var owned = LevelOf(item.Number);
        var (button, priceLine, marks) = ControlsOf(item.Number);
        // Marks light from the left: with two levels owned out of three, the first two show and
        // the third is hidden.
        for (var i = 0; i < marks.Length; i++) marks[i]?.SetActive(i < owned);
        var maxed = owned >= item.TopLevel;
        // The lookup is skipped at the top, where no next price is needed, and a negative stored
        // level is read as 0 so that the index stays valid.
        if (priceLine != null) priceLine.Text = maxed ? "max" : Decimal(item.Prices(w)[Math.Max(owned, 0)]);
        // Only ever switches the button off; switching on is left to checkunlocks.
        if (maxed && button != null) button.Usable = false;
    }

    private void ShowHeadStarts() => Write(scorebought, displayMain.scoreuse);

    /// <summary>
    /// Names and numbers drift apart after 8: item 10 uses one9 and starprice, item 11 uses one10
    /// and nine. An unlisted number gets no controls, which ShowLevel accepts.
    /// </summary>
    private (PushButton? Button, Label? PriceLine, Node?[] Marks) ControlsOf(int number) => number switch
    {
        1 => (one, onet, [level, level2, level3]),
        2 => (one2, two, [level4, level5, level6]),
        3 => (one3, three, [level7, level8, level9]),
        4 => (one4, four, [level10, level11, level12]),
        5 => (one5, five, [level13, level14, level15]),
        6 => (one6, six, [level16, level17, level18]),
        7 => (one7, seven, [level19, level20, level21]),
        8 => (one8, eight, [level22, level23, level24]),
        10 => (one9, starprice, [starCheck]),
        11 => (one10, nine, [level25]),
        _ => (null, null, []),
    };

    private static ref int LevelOf(int number)
    {
        switch (number)
        {
            case 1: return ref active;
            case 2: return ref active2;
            case 3: return ref active3;
            case 4: return ref active4;
            case 5: return ref active5;
            case 6: return ref active6;
            case 7: return ref active7;
            case 8: return ref active8;
            case 10: return ref active9;
            // Item 11 arrives here, as would any unlisted number, so a new item needs its own case
            // or it would share active10.
            default: return ref active10;
        }
    }

    /// <summary>
    /// Anything other than gold is paid in diamonds. The ref lets Buy subtract from the shared
    /// total directly.
    /// </summary>
    private static ref int Purse(ShopCurrency currency) =>
        ref currency == ShopCurrency.Gold ? ref displayMain.cash : ref displayMain.diamonds;

    private static void Write(Label? label, int value)
    {
        if (label != null) label.Text = Decimal(value);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
