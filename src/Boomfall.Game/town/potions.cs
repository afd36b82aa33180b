/*
 * Brews potions out of herb counts held in displayMain, while the potion flags and the brew count
 * live in this object. FirstFrame, and Enabled after it, go through Open, which picks the
 * pictures, loads the store and then refreshes labels and buttons. The showalert methods fill the
 * alert box through Show, and the potion methods and confirm hand Brew to confirmbuy as the action
 * to run. Brew changes memory only; save writes the result out, so a load in between brings the
 * stored values back.
 */
using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The potion room: four potions brewed from the five herbs through the confirm box, each one
/// blocked while its flag is set. Opening reloads the stored herbs and flags; brews reach the
/// store through the save button.
/// </summary>
public sealed class potions : Behaviour
{
    private const string BrewerMedal = "CggIbT39kqLEAhAU";

    public Node? alert;
    public int wantbuy;
    public int itemid;
    public Label? plant1;
    public Label? plant2;
    public Label? plant3;
    public Label? plant4;
    public Label? plant5;
    public Label? plantused1;
    public Label? plantused2;
    public Label? plantused3;
    public Label? plantused4;
    public Label? plantused5;
    public Node? lockdown;
    public Node? lockdown2;
    public Node? lockdown3;
    /// <summary>
    /// One flag per potion, in the order of PotionRecipe.All: 0 lets the potion be brewed, any
    /// other value blocks it.
    /// </summary>
    private int active;
    private int active2;
    private int active3;
    private int active4;
    private int fullupgrade;
    public PushButton? one;
    public PushButton? two;
    public PushButton? three;
    public PushButton? four;
    public Label? planteffect;
    public Label? rounds;
    public Picture? beaker;
    public Sprite? exp;
    public Sprite? cash;
    public Sprite? vision;
    public Sprite? cd;
    private int hasdrinkedpotions;
    public Node?[] potionsBeforeUpgrade = [];
    public Node?[] potioonsAfterUpgrade = [];
    /// <summary>
    /// Second argument of every cost that Brew checks and charges: 1 when fullupgrade is above 0,
    /// otherwise 0. Show works out the same value for the costs it displays, so the two must change
    /// together.
    /// </summary>
    private int q;
    /// <summary>
    /// Stays false until FirstFrame has run Open, so an Enabled call that arrives earlier does not
    /// load anything.
    /// </summary>
    private bool opened;

    protected override void FirstFrame()
    {
        Open();
        opened = true;
    }

    // A panel shown again reads the store afresh, so flags set meanwhile (the sixth chest) hold.
    protected override void Enabled()
    {
        if (opened) Open();
    }

    public void showalert() => Show(1, exp);

    public void showalert2() => Show(2, cash);

    public void showalert3() => Show(3, vision);

    public void showalert4() => Show(4, cd);

    /// <summary>
    /// The number is a potion number from 1 to 4; Show and Brew subtract 1 to index the recipe, the
    /// flags and the buttons.
    /// </summary>
    public void exppotion() => confirmbuy.Select(ref itemid, wantbuy, 1, Brew);

    public void cashpotion() => confirmbuy.Select(ref itemid, wantbuy, 2, Brew);

    public void visionpotion() => confirmbuy.Select(ref itemid, wantbuy, 3, Brew);

    public void cdpotion() => confirmbuy.Select(ref itemid, wantbuy, 4, Brew);

    public void confirm() => confirmbuy.Confirm(ref wantbuy, itemid, alert, Brew);

    public void decline() => confirmbuy.Decline(ref wantbuy, ref itemid, alert);

    public void reset() => confirmbuy.Reset(ref wantbuy, ref itemid);

    public void save()
    {
        for (var kind = 0; kind < 5; kind++) Prefs.SetInt("plant" + (kind + 1), Herb(kind));
        var flags = Flags;
        // The keys come from PotionRecipe.All by index, while load names them literally. Both must
        // stay in step, or a saved flag will not come back.
        for (var i = 0; i < flags.Length; i++) Prefs.SetInt(PotionRecipe.All[i].FlagKey, flags[i]);
        Prefs.SetInt("drinkedpotions", hasdrinkedpotions);
        checkmedal();
    }

    public void checkmedal()
    {
        var game = Runtime.Services.Game;
        // The fifth brew is the first to pass: a count of 4 reports nothing, 5 does. The report is
        // repeated at each opening and save from then on, and its result is ignored.
        if (hasdrinkedpotions > 4 && game.IsSignedIn) game.ReportProgress(BrewerMedal, 100.0, static _ => { });
    }

    public void updateplants()
    {
        var texts = (Label?[])[plant1, plant2, plant3, plant4, plant5];
        for (var kind = 0; kind < texts.Length; kind++) Write(texts[kind], Herb(kind));
    }

    public void load()
    {
        // Herbs, flags and brew count are replaced together, so an unsaved brew is undone as a
        // whole: its herbs return and its flag clears.
        displayMain.plant1 = Prefs.GetInt("plant1");
        displayMain.plant2 = Prefs.GetInt("plant2");
        displayMain.plant3 = Prefs.GetInt("plant3");
        displayMain.plant4 = Prefs.GetInt("plant4");
        displayMain.plant5 = Prefs.GetInt("plant5");
        active = Prefs.GetInt("pointeffect");
        active2 = Prefs.GetInt("pointeffect2");
        active3 = Prefs.GetInt("pointeffect3");
        active4 = Prefs.GetInt("pointeffect4");
        hasdrinkedpotions = Prefs.GetInt("drinkedpotions");
    }

    private void Open()
    {
        var upgraded = HerbDelivered;
        for (var i = 0; i < 4; i++)
        {
            SetShown(potionsBeforeUpgrade, i, !upgraded);
            SetShown(potioonsAfterUpgrade, i, upgraded);
        }
        fullupgrade = Prefs.GetInt("fullupgrade");
        q = fullupgrade > 0 ? 1 : 0;
        // Has to run before the three calls below: checkmedal reads the brew count, updateplants
        // the herbs and Unlocks the flags.
        load();
        checkmedal();
        updateplants();
        Unlocks();
    }

    // Potion 1 is always open, potion n from potion shop level n; an active one stays shut.
    private void Unlocks()
    {
        var level = Prefs.GetInt(TownGate.PotionEntrance.Key);
        var buttons = Buttons;
        var flags = Flags;
        // At potion shop level 2 with no flag set, the first two buttons are usable and the last
        // two are not. With active2 set, only the first is.
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i] != null) buttons[i]!.Usable = flags[i] == 0 && (i == 0 || TownGate.Potion(i + 1).Opens(level));
        // Potion 1 has no overlay, so index 0 belongs to potion 2. Overlays are only hidden here,
        // and without regard to the flags, so a potion that is active keeps a dead button but no
        // lock.
        var locks = (Node?[])[lockdown, lockdown2, lockdown3];
        for (var i = 0; i < locks.Length; i++)
            if (TownGate.Potion(i + 2).Opens(level)) locks[i]?.SetActive(false);
    }

    private void Show(int number, Sprite? picture)
    {
        var potion = PotionRecipe.All[number - 1];
        alert?.SetActive(true);
        if (planteffect != null) planteffect.Text = potion.Effect;
        if (rounds != null) rounds.Text = HerbDelivered ? potion.LastsAfterQuest : potion.Lasts;
        var used = (Label?[])[plantused1, plantused2, plantused3, plantused4, plantused5];
        for (var kind = 0; kind < used.Length; kind++) Write(used[kind], potion.Cost(kind, fullupgrade > 0 ? 1 : 0));
        if (beaker != null) beaker.Sprite = picture;
    }

    private void Brew(int number)
    {
        var potion = PotionRecipe.All[number - 1];
        var kinds = Enumerable.Range(0, 5);
        // A brew stops when any herb is short, when the flag is already set, or, with a stored
        // staff value above 0, when the random draw gives 4. The draw comes last, so it is made
        // only for a brew that could otherwise go through.
        var stopped = kinds.Any(kind => Herb(kind) < potion.Cost(kind, q)) || Flags[number - 1] != 0
            || (Prefs.GetInt("staff") > 0 && Rng.Int(0, 7) == 4);
        // Placed before the stop check so that refused and finished brews both go through reset;
        // number is a copy, so the steps below still know which potion was chosen.
        reset();
        if (stopped) return;
        // The check above covered every kind, so paying cannot overdraw one: 5 herbs at a cost of
        // 3 leave 2.
        foreach (var kind in kinds) SetHerb(kind, Herb(kind) - potion.Cost(kind, q));
        SetFlag(number - 1);
        Amount.Add(ref hasdrinkedpotions, 1);
        if (Buttons[number - 1] is { } button) button.Usable = false;
        updateplants();
    }

    private bool HerbDelivered => PotionRuns.HerbDelivered(Prefs);

    /// <summary>
    /// A new array on each read, so writing to an element would not change the fields; SetFlag
    /// exists for that.
    /// </summary>
    private int[] Flags => [active, active2, active3, active4];

    private PushButton?[] Buttons => [one, two, three, four];

    private void SetFlag(int index)
    {
        switch (index)
        {
            case 0: active = 1; break;
            case 1: active2 = 1; break;
            case 2: active3 = 1; break;
            default: active4 = 1; break;
        }
    }

    /// <summary>
    /// Kinds count from 0 while the fields count from 1, so kind 0 is plant1. Anything outside 0 to
    /// 3 falls to plant5, here and in SetHerb.
    /// </summary>
    private static int Herb(int kind) => kind switch
    {
        0 => displayMain.plant1,
        1 => displayMain.plant2,
        2 => displayMain.plant3,
        3 => displayMain.plant4,
        _ => displayMain.plant5,
    };

    private static void SetHerb(int kind, int count)
    {
        switch (kind)
        {
            case 0: displayMain.plant1 = count; break;
            case 1: displayMain.plant2 = count; break;
            case 2: displayMain.plant3 = count; break;
            case 3: displayMain.plant4 = count; break;
            default: displayMain.plant5 = count; break;
        }
    }

    private static void SetShown(Node?[] objects, int index, bool shown)
    {
        // An array shorter than four, or an empty slot, is skipped rather than failing.
        if (index < objects.Length) objects[index]?.SetActive(shown);
    }

    private static void Write(Label? label, int number)
    {
        if (label != null) label.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
