using System.Collections;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The town income: the plantation, the gold mine and the training area pay for the whole days
/// since the income clock started, three at most; the claim pays, saves and stops the clock.
/// Also the town scene's own copies of gold and diamonds.
/// </summary>
public sealed class generatetown : Behaviour
{
    private const string IncomeMedal = "CggIbT39kqLEAhAW";

    public float getday;
    public float lastday;
    public int plant1;
    public int plant2;
    public int plant3;
    public int plant4;
    public int plant5;
    public static int diamonds;
    public int experience;
    public static int cash;
    public int maxexperience;
    public PushButton? claimer;
    public Node? panell;
    public Node? money;
    public Node? plants;
    public Node? exp;
    public Node? diamond;
    public Label? Dayer;
    public Node? nomoreraise;
    public Node? generateinfo;

    protected override void FirstFrame()
    {
        generateinfo?.SetActive(false);
        diamonds = Prefs.GetInt("diamonds");
        cash = Prefs.GetInt("cash");
        plant1 = Prefs.GetInt("plant1");
        plant2 = Prefs.GetInt("plant2");
        plant3 = Prefs.GetInt("plant3");
        plant4 = Prefs.GetInt("plant4");
        plant5 = Prefs.GetInt("plant5");
        experience = Prefs.GetInt("experience");
        maxexperience = Prefs.GetInt("maxexperience");
    }

    public void Startcam() => Run(checknetwork());

    public void hide() => panell?.SetActive(false);

    // Pays only for whole days, so a claim never stops a clock that has not yet earned anything.
    public void reward()
    {
        var days = TownIncome.Days(lastday, getday);
        if (days == 0) return;
        var game = Runtime.Services.Game;
        if (game.IsSignedIn) game.ReportProgress(IncomeMedal, 100.0, static _ => { });
        for (var day = 0; day < days; day++)
        {
            rewardstats();
            if (experience >= maxexperience) LevelUp();
        }
        if (days == TownIncome.MostDays && DiamondBonusReached) Amount.Add(ref diamonds, TownIncome.DiamondBonus);
        save();
        // The materials just stored are those left after this visit's buildings, so the buildings are stored with them.
        townsystem.Instance?.save();
        townsystem.Instance?.showmaterials();
        townsystem.Instance?.checkunlocks();
        hide();
        Prefs.SetFloat("lastday", 0);
    }

    /// <summary>One day's yield, added to the town's copies.</summary>
    public void rewardstats()
    {
        var herbs = PlantationLevel;
        Amount.Add(ref plant1, herbs);
        Amount.Add(ref plant2, herbs);
        Amount.Add(ref plant3, herbs);
        Amount.Add(ref plant4, herbs);
        Amount.Add(ref plant5, herbs);
        Amount.Add(ref cash, TownIncome.GoldPerDay(MineLevel));
        if (TrainingBuilt) Amount.Add(ref experience, maxexperience / 2);
    }

    /// <summary>The day line and one line per producing building for the days waited; the claim opens from the first whole day.</summary>
    public void rewardshow()
    {
        if (claimer != null) claimer.Usable = false;
        if (Dayer != null) Dayer.Text = "Day";
        foreach (var line in (Node?[])[plants, money, nomoreraise, exp, diamond]) line?.SetActive(false);
        var days = TownIncome.Days(lastday, getday);
        if (days == 0) return;
        if (claimer != null) claimer.Usable = true;
        if (Dayer != null) Dayer.Text = "Day " + days;
        if (PlantationLevel > 0) ShowLine(plants, TownIncome.HerbLine(days, PlantationLevel));
        if (MineLevel > 0) ShowLine(money, TownIncome.GoldLine(days, MineLevel));
        if (TrainingBuilt) ShowLine(exp, TownIncome.ExperienceLine(days));
        if (days < TownIncome.MostDays) return;
        if (DiamondBonusReached) diamond?.SetActive(true);
        nomoreraise?.SetActive(true);
    }

    public void save()
    {
        Prefs.SetInt("diamonds", diamonds);
        Prefs.SetInt("cash", cash);
        Prefs.SetInt("plant1", plant1);
        Prefs.SetInt("plant2", plant2);
        Prefs.SetInt("plant3", plant3);
        Prefs.SetInt("plant4", plant4);
        Prefs.SetInt("plant5", plant5);
        Prefs.SetInt("experience", experience);
        Prefs.SetInt("maxexperience", displayMain.maxexperience);
        Prefs.SetInt("level", displayMain.level);
        Prefs.SetInt("material1", displayMain.material1);
        Prefs.SetInt("material2", displayMain.material2);
        Prefs.SetInt("material3", displayMain.material3);
    }

    private IEnumerator checknetwork()
    {
        Run(checkrewards());
        yield return Wait.Game(1);
    }

    private IEnumerator checkrewards()
    {
        generateinfo?.SetActive(false);
        var now = SecondsSince1970();
        if (!clockguard.Check(Prefs, "savedtimeunlock2", now)) yield break;
        getday = now / 60 / 60 / 24;
        lastday = Prefs.GetFloat("lastday");
        if (lastday == 0)
        {
            generateinfo?.SetActive(true);
            lastday = getday;
            Prefs.SetFloat("lastday", lastday);
        }
        panell?.SetActive(true);
        rewardshow();
        yield return Wait.Game(1);
    }

    /// <summary>A level-up pays into the global state; the town's copies take part in it and take the result back.</summary>
    private void LevelUp()
    {
        (displayMain.cash, displayMain.diamonds, displayMain.experience, displayMain.maxexperience) = (cash, diamonds, experience, maxexperience);
        (displayMain.plant1, displayMain.plant2, displayMain.plant3, displayMain.plant4, displayMain.plant5) = (plant1, plant2, plant3, plant4, plant5);
        displayMain.levelup();
        (cash, diamonds, experience, maxexperience) = (displayMain.cash, displayMain.diamonds, displayMain.experience, displayMain.maxexperience);
        (plant1, plant2, plant3, plant4, plant5) = (displayMain.plant1, displayMain.plant2, displayMain.plant3, displayMain.plant4, displayMain.plant5);
    }

    private float SecondsSince1970() => (float)(Runtime.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    private bool DiamondBonusReached =>
        Prefs.GetInt("townlevel") >= TownIncome.DiamondTownLevel || displayMain.townlevel >= TownIncome.DiamondTownLevel;

    private int PlantationLevel => BuildingLevel("plantsunlock", townsystem.Instance?.active3, 3);

    private int MineLevel => BuildingLevel("goldunlock", townsystem.Instance?.active4, 3);

    private bool TrainingBuilt => BuildingLevel("trainingroom", townsystem.Instance?.active5, 1) > 0;

    // The stored level, or the level bought in this visit and not yet saved.
    private int BuildingLevel(string key, int? inMemory, int top) => Math.Clamp(Math.Max(Prefs.GetInt(key), inMemory ?? 0), 0, top);

    private static void ShowLine(Node? line, string text)
    {
        if (line == null) return;
        line.SetActive(true);
        if (line.Get<Label>() is { } label) label.Text = text;
    }
}
