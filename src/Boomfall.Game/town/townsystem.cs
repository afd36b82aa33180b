/*
 * Sells building levels for three materials and shows which buildings can be raised. FirstFrame
 * loads levels and materials, then checkunlocks draws each building through ShowBuilding. A
 * building's button method goes through Select, which shows name and price and hands Attempt to
 * confirmbuy; Attempt calls Buy, which pays, raises the level and redraws. LevelOf and ControlsOf
 * map building numbers to fields and controls. The town level is static and read by towngraphical
 * too, while materials live in displayMain.
 */
using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The town's eight buildings, bought level by level with the three materials through the
/// confirm box. Purchases stay in memory until the save; the levels open the shop, the potion
/// room, the spells and the town income.
/// </summary>
public sealed class townsystem : Behaviour
{
    private const string LastBuildMedal = "CggIbT39kqLEAhAG";
    private const string UpgradeText = "Upgrade";

    // The label of a building at its top level, greyed like its button.
    private static readonly Rgba Spent = new(0.6f, 0.6f, 0.65f, 1f);

    public Node? clickforinfo;
    public Node? buildgraphic;
    public Node? buildupgrade;
    public Node? alert;
    public Label? buildname;
    public Label? builddescription;
    public Label? actlmaterial1;
    public Label? actlmaterial2;
    public Label? actlmaterial3;
    public Label? costmaterial1;
    public Label? costmaterial2;
    public Label? costmaterial3;
    public static townsystem? Instance;
    public int wantbuy;
    public int itemid;
    public Label? shoper;
    public Label? speller;
    public Label? fuller;
    /// <summary>
    /// Levels owned, one field per building, reached by number through LevelOf. Only active3 to
    /// active5 also feed IncomeBuilt.
    /// </summary>
    private int active;
    private int active2;
    public int active3;
    public int active4;
    public int active5;
    private int active6;
    private int active7;
    private int active8;
    public PushButton? claimreward;
    /// <summary>
    /// Raised in memory by Buy and stored only by save; gates read it through TownLevel.
    /// </summary>
    public static int townlevel;
    public PushButton? one;
    public PushButton? two;
    public PushButton? three;
    public PushButton? four;
    public PushButton? five;
    public PushButton? six;
    public PushButton? seven;
    public PushButton? eight;
    public Label? unlocknumber;
    public Label? unlocknumber2;
    public Label? unlocknumber3;
    public Label? unlocknumber4;
    public Label? unlocknumber5;
    public Label? unlocknumber6;
    public Label? unlocknumber7;
    public Label? unlocknumber8;
    /// <summary>
    /// Price of the selected building's next level, one field per material; ShowSelection gives all
    /// three the same value.
    /// </summary>
    public int mat1;
    public int mat2;
    public int mat3;
    public Label? potion;
    public Label? plant;
    public Node? lockdown;
    public Node? lockdown2;
    public Node? lockdown3;
    public Node? lockdown4;
    public Node? lockdown5;

    protected override void FirstFrame()
    {
        // The two calls below display what this fills in, so it has to come first.
        load();
        showmaterials();
        checkunlocks();
        Instance = this;
    }

    public void showgraphic()
    {
        buildupgrade?.SetActive(false);
        buildgraphic?.SetActive(true);
        clickforinfo?.SetActive(true);
    }

    public void showbuild()
    {
        buildupgrade?.SetActive(true);
        buildgraphic?.SetActive(false);
        clickforinfo?.SetActive(false);
    }

    public void shopunlock() => Select(TownBuildings.Shop);

    public void potionunlock() => Select(TownBuildings.PotionShop);

    public void unlockplants() => Select(TownBuildings.Plantation);

    public void goldunlock() => Select(TownBuildings.GoldMine);

    public void expunlock() => Select(TownBuildings.TrainingArea);

    public void spellunlock() => Select(TownBuildings.Statue);

    public void levelupgrade() => Select(TownBuildings.Town);

    public void fullupgrade() => Select(TownBuildings.LastBuild);

    public void showalert()
    {
        // Refreshed before the box appears, so the amounts held are current beside the costs.
        showmaterials();
        alert?.SetActive(true);
    }

    public void confirm() => confirmbuy.Confirm(ref wantbuy, itemid, alert, Attempt);

    public void decline() => confirmbuy.Decline(ref wantbuy, ref itemid, alert);

    public void reset() => confirmbuy.Reset(ref wantbuy, ref itemid);

    public void showmaterials()
    {
        Write(actlmaterial1, displayMain.material1);
        Write(actlmaterial2, displayMain.material2);
        Write(actlmaterial3, displayMain.material3);
    }

    /// <summary>Counters, buttons, labels and locks of every building, and the income button.</summary>
    public void checkunlocks()
    {
        // The player level comes from the store, here and in Buy, so a level gained but not yet
        // stored opens no building.
        var playerLevel = Prefs.GetInt("level");
        foreach (var building in TownBuildings.All) ShowBuilding(building, playerLevel);
        // Only switched on here, so the button stays usable once any income building exists.
        if (claimreward != null && IncomeBuilt()) claimreward.Usable = true;
    }

    public void save()
    {
        Prefs.SetInt("townlevel", townlevel);
        Prefs.SetInt("material1", displayMain.material1);
        Prefs.SetInt("material2", displayMain.material2);
        Prefs.SetInt("material3", displayMain.material3);
        // Levels, town level and materials are written together, so the store does not hold a
        // building without its payment.
        foreach (var building in TownBuildings.All) Prefs.SetInt(building.Key, LevelOf(building.Number));
        // These two totals are taken from generatetown, not displayMain. Purchases here spend
        // materials only, and load does not read either one back.
        Prefs.SetInt("diamonds", generatetown.diamonds);
        Prefs.SetInt("cash", generatetown.cash);
    }

    public void spelle()
    {
    }

    public void load()
    {
        // Assigns through the returned ref. Together with the lines below this drops every
        // purchase made since the last save.
        foreach (var building in TownBuildings.All) LevelOf(building.Number) = Prefs.GetInt(building.Key);
        displayMain.material1 = Prefs.GetInt("material1");
        displayMain.material2 = Prefs.GetInt("material2");
        displayMain.material3 = Prefs.GetInt("material3");
        townlevel = Prefs.GetInt("townlevel");
    }

    private void Select(int number)
    {
        // The details are shown before confirmbuy is called, whatever it then does with the
        // number, so a building that is locked or too dear can still be looked at.
        ShowSelection(TownBuildings.Get(number));
        confirmbuy.Select(ref itemid, wantbuy, number, Attempt);
    }

    private void ShowSelection(TownBuilding building)
    {
        if (buildname != null) buildname.Text = building.Name;
        if (builddescription != null) builddescription.Text = building.Description;
        // One price serves all three materials and follows from the levels already owned.
        mat1 = mat2 = mat3 = building.PriceAfter(LevelOf(building.Number));
        Write(costmaterial1, mat1);
        Write(costmaterial2, mat2);
        Write(costmaterial3, mat3);
    }

    // Every attempt, bought or not, ends with nothing selected.
    private void Attempt(int number)
    {
        // Building numbers run from 1 to the table's length; a selection of 0 skips the purchase
        // and goes straight to reset.
        if (number >= 1 && number <= TownBuildings.All.Length) Buy(TownBuildings.Get(number));
        reset();
    }

    /// <summary>One level of the building, when it is open and every material pays its price.</summary>
    private void Buy(TownBuilding building)
    {
        // Refers to the level field itself, so the increment below is the purchase.
        ref var owned = ref LevelOf(building.Number);
        // Tests the gate again at purchase time, with the same rule ShowBuilding uses for the
        // button.
        if (owned >= building.TopLevel || !building.Opens(owned, Prefs.GetInt("level"), TownLevel)) return;
        var price = building.PriceAfter(owned);
        // All three materials are checked before any is taken, so a payment is never partial: at a
        // price of 4, holding 10, 4 and 3 leaves all three untouched.
        if (displayMain.material1 < price || displayMain.material2 < price || displayMain.material3 < price) return;
        displayMain.material1 -= price;
        displayMain.material2 -= price;
        displayMain.material3 -= price;
        owned++;
        // Comes before checkunlocks, because the gain may satisfy the gate of another building,
        // which then opens in the same redraw.
        townlevel += building.TownLevelGain;
        showmaterials();
        checkunlocks();
        // Shows the price of the level after the one just bought.
        ShowSelection(building);
    }

    /// <summary>Whether the building is at its top level in this visit, bought or not yet saved.</summary>
    public bool AtTopLevel(int number) => LevelOf(number) >= TownBuildings.Get(number).TopLevel;

    private void ShowBuilding(TownBuilding building, int playerLevel)
    {
        var owned = LevelOf(building.Number);
        var (button, counter, label, lockOverlay) = ControlsOf(building.Number);
        if (counter != null) counter.Text = Decimal(owned) + "/" + Decimal(building.TopLevel);
        var top = owned >= building.TopLevel;
        // Top and open exclude each other, leaving three states: top, open and gated. Materials
        // play no part, so an open building stays clickable when they are short and Buy turns the
        // attempt down.
        var open = !top && building.Opens(owned, playerLevel, TownLevel);
        if (button != null) button.Usable = open;
        // The overlay appears only in the gated state. Unlike a one-way unlock it is set each
        // time, so it follows the levels in both directions.
        lockOverlay?.SetActive(!top && !open);
        if (label != null)
        {
            // A gated building shows its requirement in place of the upgrade text, set at the
            // lower edge; a building at its top keeps the text but greys it.
            label.Text = top || open ? UpgradeText : building.GateLine(owned);
            label.Align = top || open ? TextAlign.Center : TextAlign.LowerCenter;
            label.Colour = top ? Spent : Rgba.White;
        }
        // Checked at every redraw, so a player who signs in later is still reported the next time
        // the buildings are drawn.
        if (top && building.Number == TownBuildings.LastBuild) ReportLastBuild();
    }

    private void ReportLastBuild()
    {
        var game = Runtime.Services.Game;
        if (game.IsSignedIn) game.ReportProgress(LastBuildMedal, 100.0, static _ => { });
    }

    /// <summary>
    /// Looks at stored and in-memory levels alike, so a first income building counts as soon as it
    /// is bought, before any save.
    /// </summary>
    private bool IncomeBuilt() =>
        Prefs.GetInt("trainingroom") > 0 || Prefs.GetInt("goldunlock") > 0 || Prefs.GetInt("plantsunlock") > 0
        || active3 > 0 || active4 > 0 || active5 > 0;

    /// <summary>
    /// The higher of memory and store: after a purchase takes townlevel from 5 to 6, gates see 6
    /// while the store still says 5.
    /// </summary>
    private int TownLevel => Math.Max(townlevel, Prefs.GetInt("townlevel"));

    /// <summary>
    /// Buildings without a label or overlay give null there, and ShowBuilding skips those parts.
    /// </summary>
    private (PushButton? Button, Label? Counter, Label? Label, Node? Lock) ControlsOf(int number) => number switch
    {
        TownBuildings.Shop => (one, unlocknumber, shoper, lockdown3),
        TownBuildings.PotionShop => (two, unlocknumber2, potion, lockdown),
        TownBuildings.Plantation => (three, unlocknumber3, plant, lockdown2),
        TownBuildings.GoldMine => (four, unlocknumber4, null, null),
        TownBuildings.TrainingArea => (five, unlocknumber5, null, null),
        TownBuildings.Statue => (six, unlocknumber6, speller, lockdown4),
        TownBuildings.Town => (seven, unlocknumber7, null, null),
        _ => (eight, unlocknumber8, fuller, lockdown5),
    };

    private ref int LevelOf(int number)
    {
        switch (number)
        {
            case TownBuildings.Shop: return ref active;
            case TownBuildings.PotionShop: return ref active2;
            case TownBuildings.Plantation: return ref active3;
            case TownBuildings.GoldMine: return ref active4;
            case TownBuildings.TrainingArea: return ref active5;
            case TownBuildings.Statue: return ref active6;
            case TownBuildings.Town: return ref active7;
            // The last building arrives here, as would any unlisted number. ControlsOf falls back
            // the same way, so a new building needs a case in both.
            default: return ref active8;
        }
    }

    private static void Write(Label? label, int value)
    {
        if (label != null) label.Text = Decimal(value);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
