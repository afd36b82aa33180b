/*
 * Closes an endless run in two steps. Created copies the run's static counters from displayMain
 * into fields, and FirstFrame then posts scores and achievements, compares the score with the
 * stored best and calls save. Most of what save writes comes from those copies, so a later change
 * to displayMain's cash or level does not reach the store through it. Saving also ends the potions
 * whose runs are used up.
 */
using System.Globalization;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>
/// The end-of-run screen's bookkeeping: posts the run to the game service, keeps the high score
/// and stores the run's gains, the one place an endless run's counters reach the store.
/// </summary>
public sealed class highest : Behaviour
{
    private const string ScoreBoard = "HjkPmC96ijNDTlUE";
    private const string LevelBoard = "NvkOlP50suWKVrFB";

    public int newscore;
    public Label? highestnum;
    public Node? newob;

    private int z;
    private int actualcash;
    private int destroyes;
    private int loses;
    private int level;
    private int experience;
    private int maxexperience;
    private int diamonds;
    private int plant1;
    private int plant2;
    private int plant3;
    private int plant4;
    private int plant5;
    private int actualMission;
    private int questpoint;
    private int scoreuse;

    protected override void Created()
    {
        z = displayMain.actualscore;
        actualcash = displayMain.cash;
        destroyes = displayMain.destroyed;
        loses = displayMain.losetime;
        level = displayMain.level;
        experience = displayMain.experience;
        maxexperience = displayMain.maxexperience;
        diamonds = displayMain.diamonds;
        plant1 = displayMain.plant1;
        plant2 = displayMain.plant2;
        plant3 = displayMain.plant3;
        plant4 = displayMain.plant4;
        plant5 = displayMain.plant5;
        actualMission = displayMain.actualMission;
        questpoint = displayMain.questpoint;
        // The game-over panel can leave the scale at 1e-7, and at that speed a wait in game time
        // on this screen would practically never end.
        Clock.Scale = 1;
        newob?.SetActive(false);
        scoreuse = Prefs.GetInt("scoreuse");
    }

    protected override void FirstFrame()
    {
        var game = Runtime.Services.Game;
        if (game.IsSignedIn)
        {
            game.PostScore(z, ScoreBoard, static _ => { });
            game.PostScore(level, LevelBoard, static _ => { });
            // The steps are cumulative: 2600 destroyed bombs report the 500, 1000 and 2500 marks
            // in the same pass.
            if (destroyes >= 500) Report("VfmMhO55fuNJQuVP");
            if (destroyes >= 1000) Report("BqxKlW82dzMMViKD");
            if (destroyes >= 2500) Report("WsnVxR52qzUQLbXQ");
            if (destroyes >= 5000) Report("InzLjH04fiAJSoEA");
            if (loses >= 150) Report("LcaMqN44scTROlCQ");
        }
        // Lowered once per end screen and not below zero by this step: a stored 3 is saved as 2,
        // and 0 stays 0. The field is changed before either save, so both write the same number.
        if (scoreuse > 0) scoreuse--;
        newscore = Prefs.GetInt("scoremax");
        // A score equal to the stored best is not a new record. With 480 stored and a run of 520,
        // newscore becomes 520, is stored at once and newob appears.
        if (newscore < z)
        {
            newscore = z;
            Prefs.SetInt("scoremax", z);
            ShowHighest();
            save();
            newob?.SetActive(true);
        }
        if (game.IsSignedIn)
        {
            // Tested after the comparison above, so newscore is the better of this run and the
            // stored best. A weak run can therefore still report a mark reached earlier.
            if (newscore >= 500) Report("NeqOxX93owCPWiMN");
            if (newscore >= 1000) Report("OuzTwV06bdRNWiQX");
        }
        ShowHighest();
        save();
    }

    /// <summary>
    /// Can run twice in one FirstFrame, so it only writes values and adds nothing up. The three
    /// materials are read from displayMain at this moment, unlike the copied counters.
    /// </summary>
    public void save()
    {
        Prefs.SetInt("cash", actualcash);
        Prefs.SetInt("lose", loses);
        Prefs.SetInt("destroyes", destroyes);
        Prefs.SetInt("level", level);
        Prefs.SetInt("experience", experience);
        Prefs.SetInt("maxexperience", maxexperience);
        Prefs.SetInt("diamonds", diamonds);
        Prefs.SetInt("plant1", plant1);
        Prefs.SetInt("plant2", plant2);
        Prefs.SetInt("plant3", plant3);
        Prefs.SetInt("plant4", plant4);
        Prefs.SetInt("plant5", plant5);
        Prefs.SetInt("material1", displayMain.material1);
        Prefs.SetInt("material2", displayMain.material2);
        Prefs.SetInt("material3", displayMain.material3);
        Prefs.SetInt("scoreuse", scoreuse);
        Prefs.SetInt("questpoint", questpoint);
        Prefs.SetInt("actualMission", actualMission);
        EndPotions();
    }

    private void EndPotions()
    {
        var herb = PotionRuns.HerbDelivered(Prefs);
        if (PotionRuns.ExperienceSpent(Prefs.GetInt("useexpoint"), herb)) Clear("pointeffect", "useexpoint");
        if (PotionRuns.CashSpent(Prefs.GetInt("usecashpoint"), herb)) Clear("pointeffect2", "usecashpoint");
        if (PotionRuns.VisionSpent(Prefs.GetInt("usevisionpoint"), herb)) Clear("pointeffect3", "usevisionpoint");
        if (PotionRuns.CooldownSpent(Prefs.GetInt("usecdpoint"), herb)) Clear("pointeffect4", "usecdpoint");
    }

    /// <summary>
    /// Flag and counter go to zero together, so the next use of the potion starts counting from
    /// nothing.
    /// </summary>
    private void Clear(string flag, string counter)
    {
        Prefs.SetInt(flag, 0);
        Prefs.SetInt(counter, 0);
    }

    private void ShowHighest()
    {
        if (highestnum != null) highestnum.Text = "Highest: " + newscore.ToString(CultureInfo.InvariantCulture);
    }

    private void Report(string achievement) => Runtime.Services.Game.ReportProgress(achievement, 100.0, static _ => { });
}
