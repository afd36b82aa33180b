using System.Globalization;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The statistics panel: high score, losses, destroyed bombs, level, gold and the rank title,
/// each value in grey markup, and the experience gauge, all read from the store when it opens.
/// </summary>
public sealed class statistic : Behaviour
{
    /// <summary>Lowest level of each rank after the first; the last one reached wins.</summary>
    private static readonly (int Level, string Title)[] Ranks =
    [
        (3, "Student"),
        (5, "Weak Player"),
        (7, " Player"),
        (10, "Old Player"),
        (15, "Pirate"),
        (20, "Master"),
        (25, "Captain"),
        (30, "No-Life"),
        (35, "It's over 9000!"),
    ];

    /// <summary>Lowest experience share of the gauge sprites after the first.</summary>
    private static readonly float[] GaugeSteps = [0.1f, 0.4f, 0.5f, 0.7f, 0.9f];

    public Label? destroytext;
    public Label? losetext;
    public Label? highesttext;
    public Label? leveltext;
    public Label? ranktext;
    public Label? cashtext;
    public Picture? exp;
    public Sprite? expicon;
    public Sprite? expicon2;
    public Sprite? expicon3;
    public Sprite? expicon4;
    public Sprite? expicon5;
    public Sprite? expicon6;

    private string ranklevel = "";

    protected override void FirstFrame()
    {
        ShowGauge((float)Prefs.GetInt("experience") / Prefs.GetInt("maxexperience"));
        Show(highesttext, "Highest Score \n<color=gray>", Decimal(Prefs.GetInt("scoremax")), "</color>");
        Show(losetext, "Lose \n<color=gray>", Decimal(Prefs.GetInt("lose")), "</color>");
        Show(destroytext, "Bombs Destroyed \n<color=gray>", Decimal(Prefs.GetInt("destroyes")), "</color>");
        Show(leveltext, "Level \n<color=gray>", Decimal(Prefs.GetInt("level")), "</color>");
        Show(cashtext, "Cash \n<color=gray>", Decimal(Prefs.GetInt("cash")), " </color>");
        checkrank();
        Show(ranktext, "Rank \n<color=gray>", ranklevel, " </color>");
    }

    public void checkrank()
    {
        var level = Prefs.GetInt("level");
        ranklevel = "Newbie";
        foreach (var (lowest, title) in Ranks)
            if (level >= lowest) ranklevel = title;
    }

    /// <summary>Not a number (no experience and no maximum) keeps the scene's own gauge picture.</summary>
    private void ShowGauge(float share)
    {
        if (exp == null || float.IsNaN(share)) return;
        Sprite?[] sprites = [expicon, expicon2, expicon3, expicon4, expicon5, expicon6];
        exp.Sprite = sprites[GaugeSteps.Count(step => share >= step)];
    }

    private static void Show(Label? text, string label, string value, string closing)
    {
        if (text != null) text.Text = label + value + closing;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
