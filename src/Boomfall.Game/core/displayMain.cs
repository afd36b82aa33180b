/*
 * Holds progress in static fields that outlast a scene, next to instance fields that belong to the
 * current one. At scene start it resets the run counters, reads the boosts, loads the stored
 * values and then fills the texts. Other classes change the static values directly and call
 * showhealth or showmoney afterwards, since the texts do not follow by themselves. Experience
 * gains are followed by checklevel, which may call levelup. The back key is counted across frames
 * and leads to Quit.
 */
using System.Collections;
using System.Globalization;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>
/// The global game state and the run's small HUD: the life text, the money text and the
/// level-up banner. Loads the stored progress at the start of its scene; quits on a double
/// press of the back key.
/// </summary>
public sealed class displayMain : Behaviour
{
    /// <summary>
    /// Replaced whenever a new object of this class is created; static callers reach the scene's
    /// counters and texts through it.
    /// </summary>
    public static displayMain? Instance;
    public static int cash;
    public static int diamonds;
    public static int level;
    public static int experience;
    public static int maxexperience = 15;
    public static int actualscore;
    public static int hp;
    public static int actualhp;
    public static int extralife;
    public static int healthbomb;
    public static int scorex;
    public static int cashx;
    public static int expx;
    public static int scoreboost;
    public static int scoreraise;
    public static int actualbomb;
    public static int destroyed;
    public static int losetime;
    public static int scoreuse;
    public static int plant1;
    public static int plant2;
    public static int plant3;
    public static int plant4;
    public static int plant5;
    public static int material1;
    public static int material2;
    public static int material3;
    public static int townlevel;
    public static int vibrate;
    public static int questpoint;
    public static int actualMission;
    public static int bombEffect;
    /// <summary>
    /// Keeps this full volume until load finds a stored one.
    /// </summary>
    public static float sfxvolume = 1.0f;
    public static bool disabledAnalitycs;

    /// <summary>
    /// Extra lives won from bomb kills this run; bombreward stops its capped roll once this reaches
    /// 2.
    /// </summary>
    public int hpgained;
    public int bookgained;
    public int chestgained;
    public int eyepatch;
    public int sword;
    public int telescop;
    public int anchor;
    public int rum;
    public int wheel;
    public int pistol;
    public int hook;
    public int staff;
    public int effectnumber;
    public int campingLevel;
    public int autoPickItem;
    public Label? money;
    public Label? health;
    public Node? leveluptext;
    /// <summary>
    /// The level-up banner appears only while this is 2.
    /// </summary>
    public int ingame;
    public int exitPush;

    private static bool InEndlessRun => Runtime.Current.Stage.ActiveName == "level01";

    protected override void Created() => Instance = this;

    protected override void FirstFrame()
    {
        hpgained = 0;
        bookgained = 0;
        chestgained = 0;
        if (InEndlessRun) leveluptext?.SetActive(false);
        // These are static, so a speed raised in an earlier run would carry over without the
        // reset.
        randommove.maxyspeed = 170;
        randommove.minyspeed = 135;
        // Outside the endless run the boosts are not read, and these static fields keep what they
        // held.
        if (InEndlessRun)
        {
            scoreboost = Prefs.GetInt("active6");
            extralife = Prefs.GetInt("active5");
            healthbomb = Prefs.GetInt("active4");
            scorex = Prefs.GetInt("active3");
            cashx = Prefs.GetInt("active2");
            expx = Prefs.GetInt("active");
        }
        actualbomb = 0;
        // One life is the base, so an extralife of 2 starts the run with 3.
        hp = extralife + 1;
        actualhp = hp;
        // Must come before the money text and the starting score, which use the cash and scoreuse
        // read here.
        load();
        // Every run scene's counters start with the run's lives and the player's cash, beside their pictures.
        if (health != null) health.Text = Decimal(hp);
        if (money != null) money.Text = Decimal(cash);
        actualscore = scoreuse >= 1 ? 40 : 0;
        // A boost outside 1 to 3 leaves the raise as it was.
        scoreraise = scoreboost switch
        {
            1 => 10,
            2 => 50,
            3 => 100,
            _ => scoreraise,
        };
    }

    protected override void EveryFrame()
    {
        if (!Touches.KeyDown(Key.Back)) return;
        exitPush++;
        // The first press only makes the count 1; a second one before the count is cleared quits.
        if (exitPush > 1) Quit();
        Run(WaitExit());
    }

    public const string RunLeftWords = "Your progress from before this run is saved.\nThe run you left was not counted.";
    public const string LevelLeftWords = "Your progress is saved.\nThe level you left was not counted.";
    public const string SavedWords = "Your progress is saved.";
    public const string NotSavedWords = "Your progress could not be saved.";
    public const string RunLeftNotSavedWords = NotSavedWords + "\nThe run you left was not counted.";
    public const string LevelLeftNotSavedWords = NotSavedWords + "\nThe level you left was not counted.";

    /// <summary>
    /// The back key's quit: a run's gains are stored only on the end-of-run screen and a level's
    /// only at its clear, so the closing words say they were not counted; the town is saved first.
    /// The words say the progress is saved only when the storage took it.
    /// </summary>
    private void Quit()
    {
        var scene = Stage.ActiveName;
        // The town writes its state before SaveNow, so that the same save includes it.
        if (scene == "town") Town.townsystem.Instance?.save();
        var saved = Prefs.SaveNow();
        Device.Quit(scene == "level01" ? (saved ? RunLeftWords : RunLeftNotSavedWords)
            : scene.StartsWith("camping", StringComparison.Ordinal) ? (saved ? LevelLeftWords : LevelLeftNotSavedWords)
            : saved ? SavedWords : NotSavedWords);
    }

    /// <summary>
    /// Overwrites the values in memory, so gains not yet stored are dropped when a scene starts.
    /// </summary>
    public void load()
    {
        var prefs = Prefs;
        eyepatch = prefs.GetInt("eyepatch");
        sword = prefs.GetInt("sword");
        telescop = prefs.GetInt("telescop");
        anchor = prefs.GetInt("anchor");
        rum = prefs.GetInt("rum");
        wheel = prefs.GetInt("wheel");
        pistol = prefs.GetInt("pistol");
        hook = prefs.GetInt("hook");
        staff = prefs.GetInt("staff");
        losetime = prefs.GetInt("lose");
        destroyed = prefs.GetInt("destroyes");
        cash = prefs.GetInt("cash");
        scoreuse = prefs.GetInt("scoreuse");
        level = prefs.GetInt("level");
        experience = prefs.GetInt("experience");
        maxexperience = prefs.GetInt("maxexperience");
        diamonds = prefs.GetInt("diamonds");
        plant1 = prefs.GetInt("plant1");
        plant2 = prefs.GetInt("plant2");
        plant3 = prefs.GetInt("plant3");
        plant4 = prefs.GetInt("plant4");
        plant5 = prefs.GetInt("plant5");
        material1 = prefs.GetInt("material1");
        material2 = prefs.GetInt("material2");
        material3 = prefs.GetInt("material3");
        townlevel = prefs.GetInt("townlevel");
        vibrate = prefs.GetInt("vibration");
        effectnumber = prefs.GetInt("savednumber");
        questpoint = prefs.GetInt("questpoint");
        campingLevel = prefs.GetInt("campingLevel");
        actualMission = prefs.GetInt("actualMission");
        autoPickItem = prefs.GetInt("autoPickItem");
        bombEffect = prefs.GetInt("BombEffect");
        // Read only when present, so a player who never set a volume is not given a missing key's
        // value.
        if (prefs.Has("sfxvolume")) sfxvolume = prefs.GetFloat("sfxvolume");
    }

    /// <summary>The level-up test after an experience gain; at most one level a call.</summary>
    public static void checklevel()
    {
        // The eyepatch lowers the bar by a sixth in whole numbers: 15 becomes 13, since 15 / 6
        // gives 2.
        var bar = (Instance?.eyepatch ?? 0) <= 0 ? maxexperience : maxexperience - maxexperience / 6;
        if (experience >= bar) levelup();
    }

    public static void levelup()
    {
        // Experience beyond the bar is not carried over: 18 against a bar of 15 still restarts at
        // 0.
        experience = 0;
        Amount.Add(ref level, 1);
        Amount.Add(ref cash, 500);
        Amount.Add(ref diamonds, 1);
        // Each level moves the next bar up by 15, for example from 15 to 30.
        Amount.Add(ref maxexperience, 15);
        Amount.Add(ref plant1, 2);
        Amount.Add(ref plant2, 2);
        Amount.Add(ref plant3, 2);
        Amount.Add(ref plant4, 2);
        Amount.Add(ref plant5, 2);
        Amount.Add(ref material1, 5);
        Amount.Add(ref material2, 5);
        Amount.Add(ref material3, 5);
        if (Instance is { ingame: 2 } main) main.leveluptext?.SetActive(true);
    }

    public void showhealth()
    {
        // Only the text stops at 0; actualhp itself may stay negative.
        if (health != null) health.Text = actualhp < 0 ? "0" : Decimal(actualhp);
    }

    public void showmoney()
    {
        if (money != null) money.Text = Decimal(cash);
    }

    private IEnumerator WaitExit()
    {
        // Every press starts its own wait, and whichever ends first clears the count, five game
        // seconds after its press.
        yield return Wait.Game(5);
        exitPush = 0;
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same under every regional setting.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
