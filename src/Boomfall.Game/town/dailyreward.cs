/*
 * Pays two rewards from one check, checkrewards, which FirstFrame starts on opening and
 * claimtimereward starts again on request. The check schedules the current chest if none is
 * scheduled, marks it claimable once its minute has come, and then pays the daily gift if one is
 * due. claimingtimeprize pays a claimable chest and clears the schedule, so the next chest's wait
 * begins only at the next check. The cash, diamonds and level fields are working copies: ReadPurse
 * loads them before amounts are added, and save writes them back together with the chest stage.
 */
using System.Collections;
using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Game.GameServices;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Services;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The menu's daily gift and timed chest, behind the clock guard over "savedtimeunlock", and the
/// game service's start-up at the first creation in a process. The gift goes by the date of
/// <see cref="GiftCalendar"/>; the chest by UTC minutes, so neither follows a change of time zone. Gifts and prizes are read from and
/// written to the store at once; the global game state in memory is left alone.
/// </summary>
public sealed class dailyreward : Behaviour
{
    private const string ChestMedal = "CggIbT39kqLEAhAT";

    // Two days apart with the same day and month can only be another year.
    private const int SameDateAnotherYear = 2 * 24 * 60 * 60;

    /// <summary>
    /// Static, so it outlives the scene: later creations reset the clock scale but skip the
    /// service's start-up and sign-in.
    /// </summary>
    public static bool check;

    public Node? nointernettext;
    public Node? cashtext;
    public Node? diamondtext;
    public Node? leveltext;
    public Node? panell;
    public Node? panell2;
    public Node? panell3;
    public Node? textsforchest;
    public Node? textsforchest2;
    public Node? clickchest;
    public Picture? chest;
    public Node? prizepanell;
    public Node? prizegold;
    public Node? prizepotion;
    public Node? diamondprize;
    public Label? timetext;

    /// <summary>The check button and its answer while the chest stays shut.</summary>
    public PushButton? checkbutton;
    public CaptionAnswer? checkAnswer;

    public const string NotYet = "Not yet";

    /// <summary>The count-down's caption; after a claim, until a check schedules the next chest, what to do; after the last, that none follows.</summary>
    public const string OpensIn = "Opens in";
    public const string PressCheck = "Press Check";
    public const string NoMoreChests = "No more chests";
    public Sprite? opensprite;
    public Sprite? closesprite;
    public Sprite? opensprite2;
    public Sprite? closesprite2;
    public Sprite? opensprite3;
    public Sprite? closesprite3;
    public Sprite? opensprite4;
    public Sprite? closesprite4;
    public Sprite? opensprite5;
    public Sprite? closesprite5;
    public Sprite? opensprite6;
    public Sprite? closesprite6;
    /// <summary>
    /// The UTC minute since 1970 at which the chest opens, not a difference; 0 means no chest is
    /// scheduled, in the field and in the store alike.
    /// </summary>
    private int minutesdiffrence;
    private int minutespass;
    /// <summary>
    /// The stage of the chest now on offer, which equals the number of chests claimed; above
    /// ChestStage.PotionStage none is left.
    /// </summary>
    private int timerewardlevel;
    private int minutes2;
    /// <summary>
    /// 1 only after a check has found the chest due. It is not stored, so every visit has to pass
    /// the check again before a claim.
    /// </summary>
    private int canclaim;
    private int level;
    private int diamonds;
    private int cash;

    protected override void Created()
    {
        Clock.Scale = 1;
        if (check) return;
        var service = Runtime.Services.Game;
        service.Initialise(GameServiceNames.Setup);
        service.Activate();
        check = true;
        if (Device.Reachability is Reachability.Carrier or Reachability.LocalNetwork)
            service.SignIn(static _ => { });
    }

    protected override void FirstFrame()
    {
        foreach (var line in (Node?[])[prizegold, diamondprize, prizepotion]) line?.SetActive(false);
        timerewardlevel = Prefs.GetInt("timerewardlevel");
        canclaim = 0;
        clickchest?.SetActive(false);
        // The stage before the current one is the last claimed, and ClosedSprite expects that one.
        // At stage 0 nothing has been claimed and the picture stays as the scene set it.
        if (timerewardlevel is >= 1 and <= ChestStage.PotionStage) ShowChest(ClosedSprite(timerewardlevel - 1));
        else if (timerewardlevel > ChestStage.PotionStage) ReportChestMedal();
        var stored = Prefs.GetInt("minutesdiffrence");
        if (stored != 0) minutesdiffrence = stored;
        if (timerewardlevel > ChestStage.PotionStage) HideChestArea();
        Run(checknetwork());
    }

    protected override void EveryFrame()
    {
        if (timerewardlevel > ChestStage.PotionStage) return;
        minutespass = (int)(UnixSeconds / 60);
        WriteChestLines();
    }

    public void claimtimereward()
    {
        Run(checknetwork());
        if (canclaim != 1) checkAnswer?.Say(NotYet);
    }

    /// <summary>
    /// Pays only when canclaim is 1, then moves the stage on and clears both the flag and the
    /// schedule, so a second press gets the "Not yet" answer instead of a second prize.
    /// </summary>
    public void claimingtimeprize()
    {
        if (canclaim != 1)
        {
            checkAnswer?.Say(NotYet);
            return;
        }
        prizepanell?.SetActive(true);
        // Must come before PayPrize: save writes the whole purse, so amounts added to stale fields
        // would overwrite what the store holds.
        ReadPurse();
        var stage = Prefs.GetInt("timerewardlevel");
        if (stage is >= 0 and <= ChestStage.PotionStage)
        {
            PayPrize(stage);
            timerewardlevel = stage + 1;
            minutesdiffrence = 0;
            canclaim = 0;
            ShowChest(ClosedSprite(stage));
        }
        // The stored schedule must go too, or the next check would take the old, already passed
        // minute for the new chest and open it at once.
        Prefs.SetInt("minutesdiffrence", 0);
        clickchest?.SetActive(false);
        WriteChestLines();
        if (timerewardlevel > ChestStage.PotionStage) EndChests();
        save();
    }

    public void showclicktext() => clickchest?.SetActive(true);

    public void close()
    {
        panell?.SetActive(false);
        ShowChestAreaWhileOffered();
    }

    public void close2()
    {
        panell2?.SetActive(false);
        ShowChestAreaWhileOffered();
    }

    public void closeprizepanell()
    {
        foreach (var part in (Node?[])[prizepanell, prizegold, diamondprize, prizepotion]) part?.SetActive(false);
    }

    /// <summary>
    /// Writes the fields as they stand, so they must have been loaded first; ReadPurse does that
    /// for the purse in both the check and the claim.
    /// </summary>
    public void save()
    {
        Prefs.SetInt("cash", cash);
        Prefs.SetInt("level", level);
        Prefs.SetInt("diamonds", diamonds);
        Prefs.SetInt("timerewardlevel", timerewardlevel);
    }

    private IEnumerator checknetwork()
    {
        nointernettext?.SetActive(false);
        Run(checkrewards());
        yield return Wait.Game(1);
    }

    private IEnumerator checkrewards()
    {
        var time = (int)UnixSeconds;
        // Read before the guard runs, because the guard overwrites this key with the current time
        // and the year test below needs the earlier one.
        var lastSeen = Prefs.GetInt("savedtimeunlock");
        // With the clock behind the largest time seen, the check ends here: no chest is scheduled
        // or opened, no gift is paid and nothing is saved.
        if (!clockguard.Check(Prefs, "savedtimeunlock", time)) yield break;
        var local = GiftCalendar.Today(Prefs, Runtime.WallClock);
        int day = local.Day, month = local.Month;

        timerewardlevel = Prefs.GetInt("timerewardlevel");
        ReadPurse();
        int saveday = Prefs.GetInt("saveday"), savemonth = Prefs.GetInt("savemonth");
        int daysingame = Prefs.GetInt("daysingame"), saveyear = Prefs.GetInt("saveyear");

        if (timerewardlevel is >= 0 and <= ChestStage.PotionStage) minutes2 = ChestStage.All[timerewardlevel].Minutes;
        var minutes = time / 60;
        minutesdiffrence = minutes + minutes2;
        if (timerewardlevel <= ChestStage.PotionStage)
        {
            // A stored minute wins over the fresh one, so repeated checks don't push the chest
            // back. With a wait of 30, a first check at minute 1000 stores 1030, and one at 1010
            // still keeps 1030.
            var stored = Prefs.GetInt("minutesdiffrence");
            if (stored == 0) Prefs.SetInt("minutesdiffrence", minutesdiffrence);
            else minutesdiffrence = stored;
            minutespass = minutes;
            WriteChestLines();
            if (minutes >= minutesdiffrence)
            {
                ShowChest(OpenSprite(timerewardlevel));
                clickchest?.SetActive(true);
                canclaim = 1;
            }
        }

        // Day and month alone would miss a return on the same date a year later; the 365 days
        // since the last check, 31,536,000 seconds, exceed the two-day limit of 172,800 and let
        // the gift through.
        if (day != saveday || month != savemonth || time - lastSeen >= SameDateAnotherYear)
        {
            GiveDailyGift(daysingame);
            Prefs.SetInt("saveday", day);
            Prefs.SetInt("savemonth", month);
            Prefs.SetInt("daysingame", daysingame + 1);
            // From 24 to 31 December an extra gift comes on top of the daily one, once per
            // calendar year because saveyear is then set. It sits inside the daily branch, so it
            // needs a daily gift due on that day.
            if (day > 23 && month == 12 && local.Year != saveyear)
            {
                panell3?.SetActive(false);
                panell2?.SetActive(true);
                Amount.Add(ref cash, 5000);
                Amount.Add(ref diamonds, 10);
                Amount.Add(ref level, 3);
                Prefs.SetInt("saveyear", local.Year);
                save();
            }
        }
        save();
        yield return Wait.Game(1);
    }

    // Gifts received before this one: eight growing gifts, then the larger one with a level.
    private void GiveDailyGift(int received)
    {
        HideChestArea();
        panell?.SetActive(true);
        if (received < 8)
        {
            // Grows from 1000 for the first gift (received 0) to 2400 for the eighth (received 7);
            // from the ninth on, the fixed 2500 applies.
            var gold = 1000 + 200 * received;
            Amount.Add(ref cash, gold);
            Amount.Add(ref diamonds, 2);
            Line(cashtext, "Cash: ", gold);
            Line(diamondtext, "Diamonds: ", 2);
        }
        else
        {
            Amount.Add(ref cash, 2500);
            Amount.Add(ref level, 1);
            Amount.Add(ref diamonds, 3);
            Line(cashtext, "Cash: ", 2500);
            Line(leveltext, "Level: ", 1);
            Line(diamondtext, "Diamonds: ", 3);
        }
    }

    /// <summary>
    /// Adds gold and diamonds to the fields only, leaving the caller to save them. The potion stage
    /// instead stores its flags directly and returns before any gold or diamonds are paid.
    /// </summary>
    private void PayPrize(int stage)
    {
        var prize = ChestStage.All[stage];
        if (stage == ChestStage.PotionStage)
        {
            foreach (var key in PotionRecipe.FlagKeys) Prefs.SetInt(key, 1);
            prizepotion?.SetActive(true);
            ReportChestMedal();
            potionsactive.Instance?.potionsactivecheck();
            return;
        }
        if (prize.Diamonds > 0) Line(diamondprize, "", prize.Diamonds);
        Line(prizegold, "", prize.Gold);
        Amount.Add(ref cash, prize.Gold);
        Amount.Add(ref diamonds, prize.Diamonds);
    }

    // The count-down under its caption while a chest is scheduled; without one the caption says why.
    private void WriteChestLines()
    {
        var scheduled = minutesdiffrence != 0 && timerewardlevel <= ChestStage.PotionStage;
        if (textsforchest2?.Get<Label>() is { } caption)
            caption.Text = scheduled ? OpensIn : timerewardlevel > ChestStage.PotionStage ? NoMoreChests : PressCheck;
        if (timetext != null) timetext.Text = scheduled ? CountDown() : "";
    }

    // Hours of the time left, then its minutes in two digits.
    private string CountDown()
    {
        // Both values are whole minutes since 1970. With 125 left, 125 / 60 gives 2 and the rest 5
        // gets a padding zero, so the text is "02:05"; zero or less shows "00:00".
        var left = minutesdiffrence - minutespass;
        if (left <= 0) return "00:00";
        var rest = left % 60;
        return "0" + Number(left / 60) + (rest <= 9 ? ":0" : ":") + Number(rest);
    }

    private void ReadPurse()
    {
        level = Prefs.GetInt("level");
        diamonds = Prefs.GetInt("diamonds");
        cash = Prefs.GetInt("cash");
    }

    /// <summary>
    /// Skipped when signed out. FirstFrame calls it again whenever all chests are claimed, so a
    /// medal missed at the claim is reported on a later visit.
    /// </summary>
    private void ReportChestMedal()
    {
        var game = Runtime.Services.Game;
        if (game.IsSignedIn) game.ReportProgress(ChestMedal, 100.0, static _ => { });
    }

    /// <summary>
    /// Brings back what GiveDailyGift hid behind its panel, unless the last chest is claimed, when
    /// the area stays hidden.
    /// </summary>
    private void ShowChestAreaWhileOffered()
    {
        if (timerewardlevel > ChestStage.PotionStage) return;
        foreach (var part in (Node?[])[panell3, textsforchest, textsforchest2]) part?.SetActive(true);
    }

    // No chest follows the last: nothing is left to check or tap in this visit.
    private void EndChests()
    {
        checkbutton?.Node.SetActive(false);
        if (chest?.Node.Get<PushButton>() is { } press) press.Usable = false;
    }

    private void HideChestArea()
    {
        foreach (var part in (Node?[])[panell3, textsforchest, textsforchest2]) part?.SetActive(false);
    }

    private void ShowChest(Sprite? sprite)
    {
        if (chest != null) chest.Sprite = sprite;
    }

    /// <summary>
    /// Takes the stage on offer, while ClosedSprite takes the stage just claimed and so runs one
    /// picture ahead: stage 0 opens as opensprite, and its claim leaves closesprite2.
    /// </summary>
    private Sprite? OpenSprite(int stage) => stage switch
    {
        0 => opensprite,
        1 => opensprite2,
        2 => opensprite3,
        3 => opensprite4,
        4 => opensprite5,
        _ => opensprite6,
    };

    // The closed chest that follows the claim of a stage.
    private Sprite? ClosedSprite(int stage) => stage switch
    {
        0 => closesprite2,
        1 => closesprite3,
        2 => closesprite4,
        3 => closesprite5,
        _ => closesprite6,
    };

    /// <summary>
    /// Carries fractions of a second; callers cast to int, which drops them, so 119.9 seconds count
    /// as minute 1.
    /// </summary>
    private double UnixSeconds => (Runtime.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    private static void Line(Node? line, string caption, int amount)
    {
        if (line == null) return;
        line.SetActive(true);
        if (line.Get<Label>() is { } label) label.Text = caption + Number(amount);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
