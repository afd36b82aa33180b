/*
 * Drives what falls in an endless run. FirstFrame resets the run's values, settles the potions and
 * starts readygo, which after the count-down sets up repeating calls to random, giantspawn and
 * asteroidspawn. Separate public methods such as cashspawn and chestspawn each test their own
 * conditions and drop one item; several then set a cool-down flag to 1, which blocks that item
 * until the flag is back at 0. The SpawnCooldowns table reaches these flags by index through
 * FlagAt and is ticked every frame. Kill count, score and lives are shared through displayMain's
 * static fields.
 */
using System.Collections;
using System.Globalization;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

public enum CursorMode { Auto }

/// <summary>
/// The spawner of the endless run: potion counters and the count-down at the start, then the
/// bomb, giant and asteroid streams; the chance spawns after each kill of a standard bomb; the
/// score text, the eyepatch, the spawn cool-downs and the level achievements every frame.
/// </summary>
public sealed class randomgenerate : Behaviour
{
    public static randomgenerate? Instance;
    public static float spawncd = 1;
    public static float spawngiantcd = 17;
    public static int pointeffect;
    public static int pointeffect2;
    public static int pointeffect3;
    public static int pointeffect4;
    public static CursorMode cursorMode = CursorMode.Auto;
    public static Vec2 hotSpot = Vec2.Zero;

    public Node? prefab;
    public Node? giant;
    public Node? shieldgiant;
    public Node? asteroidobject;
    public Node? mist;
    public Node? coin;
    public Node? chest;
    public Node? diamond;
    public Node? star;
    public Node? upgradedstar;
    public Node? boost;
    public Node? book;
    public Node? health;
    public Node? Torch;
    public Node? plantObject;
    public Node? bombred;
    public Node? timebomb;
    public Node? splitball;
    public Node? deadlybomb;
    public Node? arrow;
    public Label? actualscore;
    public Node? treasuretext;
    public Node? count;
    public Sprite? ready;
    public Sprite? go;
    public Sprite? cursorTexture;
    public int level;
    public int hpspawned;
    public int mistEnabled;
    public float alreadyspawn;
    public float boostcd;
    public float healthcd;
    public float cashcd;
    public float chestcd;
    public float starcd;
    public float bookcd;
    public float mistcd;

    private const string CollectorAchievement = "CggIbT39kqLEAhAH";
    private static readonly Action<bool> NoAnswer = static _ => { };

    private int treachance;
    private int useexpoint;
    private int usecashpoint;
    private int usevisionpoint;
    private int usecdpoint;
    private readonly SpawnCooldowns cooldowns = new();
    /// <summary>
    /// Starts at a value no score has, so the first frame writes the text even when the score is 0.
    /// </summary>
    private int shownScore = int.MinValue;

    protected override void FirstFrame()
    {
        Clock.Scale = 1;
        hpspawned = 0;
        treachance = 0;
        // This static field outlives the scene, so a bomb period lowered in an earlier run would
        // otherwise carry over. readygo reads it two seconds later.
        spawncd = 1;
        points();
        Device.SetPointer(cursorTexture, hotSpot);
        Run(readygo());
        // The chance spawns test this stored level, while ReportLevels reads displayMain.level.
        level = Prefs.GetInt("level");
        Instance = this;
        // Raises the lower end of the treasure draw, so fewer numbers compete with the winning
        // one.
        if (displayMain.Instance?.telescop > 0) treachance += 40;
    }

    protected override void EveryFrame()
    {
        var score = displayMain.actualscore;
        if (score != shownScore && actualscore != null)
        {
            actualscore.Text = score.ToString(CultureInfo.InvariantCulture);
            shownScore = score;
        }
        var main = displayMain.Instance;
        // Raising eyepatch makes this test fail from the next frame on, so the treasure is granted
        // once.
        if (score >= 600 && main != null && main.eyepatch <= 0)
        {
            main.eyepatch++;
            treasuretext?.SetActive(true);
            // Stored before ReportCollector is called, because that method reads the key from the
            // store.
            Prefs.SetInt("eyepatch", 1);
            ReportCollector();
        }
        cooldowns.Tick(this);
        ReportLevels();
    }

    // Potion flags and run counters: an expired potion still acts in this run and is stored off.
    private void points()
    {
        useexpoint = Prefs.GetInt("useexpoint");
        usecashpoint = Prefs.GetInt("usecashpoint");
        usevisionpoint = Prefs.GetInt("usevisionpoint");
        usecdpoint = Prefs.GetInt("usecdpoint");
        pointeffect = Prefs.GetInt("pointeffect");
        pointeffect2 = Prefs.GetInt("pointeffect2");
        pointeffect3 = Prefs.GetInt("pointeffect3");
        pointeffect4 = Prefs.GetInt("pointeffect4");
        var h = PotionRuns.HerbDelivered(Prefs);
        Count(pointeffect, "pointeffect", useexpoint, "useexpoint", PotionRuns.ExperienceSpent(useexpoint, h));
        Count(pointeffect2, "pointeffect2", usecashpoint, "usecashpoint", PotionRuns.CashSpent(usecashpoint, h));
        Count(pointeffect3, "pointeffect3", usevisionpoint, "usevisionpoint", PotionRuns.VisionSpent(usevisionpoint, h));
        Count(pointeffect4, "pointeffect4", usecdpoint, "usecdpoint", PotionRuns.CooldownSpent(usecdpoint, h));
    }

    /// <summary>
    /// Expiry is judged on the counter as it was before this run. An active potion with counter 2
    /// that is not expired is stored as 3; one that is neither expired nor active leaves the store
    /// untouched.
    /// </summary>
    private void Count(int active, string flagKey, int counter, string counterKey, bool expired)
    {
        if (expired)
        {
            Prefs.SetInt(flagKey, 0);
            Prefs.SetInt(counterKey, 0);
        }
        else if (active != 0)
        {
            Prefs.SetInt(counterKey, counter + 1);
        }
    }

    /// <summary>
    /// Bombs start after 2 seconds, together with the go picture. The other two streams are set up
    /// a second later, so the first giant is due about 20 seconds into the run and the first
    /// asteroid about 103.
    /// </summary>
    private IEnumerator readygo()
    {
        yield return Wait.Game(2);
        SetCountSprite(go);
        Repeat("random", random, 0, spawncd);
        yield return Wait.Game(1);
        count?.SetActive(false);
        // The hidden picture is put back to its first sprite because the continue in lose shows
        // the same node again and then switches it to go.
        SetCountSprite(ready);
        Repeat("giantspawn", giantspawn, 17, spawngiantcd);
        Repeat("asteroidspawn", asteroidspawn, 100, 120);
    }

    private void SetCountSprite(Sprite? sprite)
    {
        if (count?.Get<Picture>() is { } picture) picture.Sprite = sprite;
    }

    /// <summary>
    /// Up to 37 on displayMain.actualbomb each call drops two heavier bombs, and from 38 on a
    /// single one. The mass is drawn once and set on the template's body before the drops, so a
    /// pair shares one draw.
    /// </summary>
    public void random()
    {
        var n = displayMain.actualbomb;
        var body = prefab?.Get<Body>();
        var bombs = 1;
        if (n <= 37)
        {
            SetMass(body, Rng.Float(1.5f, 2.5f));
            bombs = 2;
        }
        else
        {
            SetMass(body, Rng.Float(0.75f, 0.9f));
            if (n >= 100) SetMass(body, Rng.Float(65f, 0.85f));
        }
        for (var i = 0; i < bombs; i++)
        {
            var x = Rng.Float(-6, 6);
            var y = Rng.Float(6, 8);
            VisibleField.Drop(this, prefab, new Vec3(x, y, 0));
        }
        // mistEnabled is set before the mist is made, so the next call cannot add a second one.
        // Nothing in this class sets it back.
        if (displayMain.actualscore >= 100 && mistEnabled == 0 && mistcd == 0)
        {
            mistEnabled = 1;
            Make(mist, new Vec3(0.35f, 8.39f, 0), new Vec3(-90, 0, 0));
        }
    }

    private static void SetMass(Body? body, float mass)
    {
        if (body != null) body.Mass = mass;
    }

    public void giantspawn() =>
        Make(displayMain.actualscore >= 120 ? shieldgiant : giant, new Vec3(0, 12, 0));

    public void asteroidspawn()
    {
        Make(asteroidobject, Vec3.Zero);
        // A Delayforspawn wait cut off here would not reach the line that frees its flag, so the
        // cool-down table is told of the stop right away.
        StopRoutines();
        cooldowns.Stopped();
    }

    /// <summary>Starts one fresh set of the three streams in place of the running ones, so a lowered bomb period takes effect.</summary>
    public void countrinesbegin()
    {
        // Each wait starts from the beginning: after this call the next giant is 17 seconds away
        // and the next asteroid 100, however close they were before.
        CancelRepeat("random");
        CancelRepeat("giantspawn");
        CancelRepeat("asteroidspawn");
        Repeat("random", random, 0, spawncd);
        Repeat("giantspawn", giantspawn, 17, spawngiantcd);
        Repeat("asteroidspawn", asteroidspawn, 100, 120);
    }

    public void cashspawn()
    {
        // With the upper bound exclusive, the draw has 104 values and 98 and 99 pass, about 2 in
        // 100. A failed test sets no flag, so the next call may roll again.
        if (Rng.Int(-4, 100) < 98 || level < 5 || cashcd != 0) return;
        Drop(coin);
        cashcd = 1;
    }

    public void hpspawn()
    {
        // hpspawned rises when a life is collected, not when it drops, so missed ones do not count
        // and two collected ones end the supply. The roll passes for 247 to 249, 3 of 253 values.
        if (Rng.Int(-3, 250) < 247 || level < 15 || hpspawned > 1 || healthcd != 0 || displayMain.actualbomb < 75) return;
        Drop(health);
        healthcd = 1;
    }

    public void redbomb()
    {
        // One value in 30 passes, and only from score 70. No cool-down flag is involved, so two
        // calls in a row can both drop one.
        if (displayMain.actualscore < 70 || Rng.Int(-11, 19) != 18) return;
        Drop(bombred);
    }

    public void timebombspawn()
    {
        if (displayMain.actualscore < 20 || Rng.Int(-15, 15) != 14) return;
        Drop(timebomb);
    }

    public void split()
    {
        // One value in 40 passes, against one in 30 for the red bomb and the time bomb.
        if (displayMain.actualscore < 30 || Rng.Int(-15, 25) != 24) return;
        Drop(splitball);
    }

    public void deadlybombspawn()
    {
        var s = displayMain.actualscore;
        // There is no roll, the score alone decides: 50, 52, 100 and 104 drop one, 51 does not.
        // Another call at the same score drops another.
        if ((s >= 50 && s % 50 == 0) || s % 52 == 0 || s % 100 == 0) Drop(deadlybomb);
    }

    public void boostspawn()
    {
        // One value in 155 passes, and only while the bomb count is even.
        if (Rng.Int(-15, 140) != 139 || displayMain.actualbomb % 2 != 0 || boostcd != 0) return;
        Drop(boost);
        boostcd = 1;
    }

    public void starspawn()
    {
        // There is no roll, as the count has to be a multiple of 40. The flag keeps further calls
        // at the same count from dropping a second star.
        if (displayMain.actualbomb % 40 != 0 || starcd != 0) return;
        Drop(Prefs.GetInt("active9") > 0 ? upgradedstar : star);
        starcd = 1;
    }

    public void chestspawn()
    {
        // The roll passes for 199 and 200, 2 of 101 values. displayMain.Instance has to exist once
        // the roll and the level test have passed.
        if (Rng.Int(100, 201) < 199 || level < 20 || displayMain.Instance!.chestgained > 1 || chestcd != 0 || displayMain.actualbomb < 60) return;
        Drop(chest);
        chestcd = 1;
    }

    public void bookspawn()
    {
        // Two of 155 values pass, 113 and 114. As with the chest, the gained counter stops the
        // drops once it is above 1.
        if (Rng.Int(-40, 115) < 113 || level < 10 || displayMain.Instance!.bookgained > 1 || displayMain.actualbomb % 2 != 0
            || bookcd != 0 || displayMain.actualbomb < 50) return;
        Drop(book);
        bookcd = 1;
    }

    public void TorchSpawn()
    {
        // One value in 190 passes, and no torch drops while mistEnabled is set.
        if (Rng.Int(-50, 140) != 139 || displayMain.actualbomb % 2 != 0 || displayMain.actualscore < 20 || mistEnabled != 0) return;
        Drop(Torch);
    }

    public void PlantSpawn()
    {
        if (displayMain.actualscore < 400 || Stage.ActiveName != "level01" || alreadyspawn != 0 || Prefs.GetInt("PickedPlant") != 0) return;
        // Unlike the cool-down flags this one cannot be reached through FlagAt and is not lowered
        // here, so a spawner drops one plant at most.
        alreadyspawn++;
        Drop(plantObject);
    }

    public void diamondspawn() => Drop(diamond);

    /// <summary>The treasure hunt: one roll for the first treasure not yet owned.</summary>
    public void treasuregenerate()
    {
        var main = displayMain.Instance!;
        foreach (var t in TreasureHunt.Order)
        {
            // A reference into displayMain, so setting owned below changes the treasure's field
            // there and not a local copy.
            ref var owned = ref TreasureHunt.Field(main, t.Key);
            if (owned > 0) continue;
            // A miss ends the hunt for this call, so later treasures stay out of reach until the
            // earlier ones are owned. If Low were 0, High 100 and Find 99, the extra 40 would
            // improve the chance from about 1 in 100 to about 1 in 60.
            if (Rng.Int(treachance + t.Low, t.High) != t.Find) return;
            treasuretext?.SetActive(true);
            owned = 1;
            Prefs.SetInt(t.Key, 1);
            if (t.Key == "sword") ReportCollector();
            return;
        }
    }

    /// <summary>Frees the named cool-down flag.</summary>
    public IEnumerator Delayforspawn(float numberofcd, string nameofvariable)
    {
        yield return Wait.Game(numberofcd);
        // The table is asked after the wait, so a wait that no longer counts leaves the flag
        // alone.
        if (cooldowns.Due(nameofvariable)) Flag(nameofvariable) = 0;
    }

    /// <summary>The cool-down flag of that name, as the cool-down routines name them.</summary>
    public ref float Flag(string name) => ref FlagAt(SpawnCooldowns.IndexOf(name));

    /// <summary>The cool-down flag at its place in the cool-downs' table; any other place is the mist's.</summary>
    internal ref float FlagAt(int index)
    {
        // These numbers have to match the positions SpawnCooldowns.IndexOf returns. A new flag
        // needs its own case, or it would share mistcd.
        switch (index)
        {
            case 0: return ref boostcd;
            case 1: return ref healthcd;
            case 2: return ref cashcd;
            case 3: return ref chestcd;
            case 4: return ref starcd;
            case 5: return ref bookcd;
            default: return ref mistcd;
        }
    }

    /// <summary>
    /// Draws x as a whole number at a fixed height of 6, while random uses fractions and varies the
    /// height.
    /// </summary>
    private void Drop(Node? template) => VisibleField.Drop(this, template, new Vec3(Rng.Int(-6, 6), 6, 0));

    private void ReportCollector()
    {
        if (Prefs.GetInt("sword") > 0 && Prefs.GetInt("staff") > 0 && Prefs.GetInt("eyepatch") > 0 && Runtime.Services.Game.IsSignedIn)
            Runtime.Services.Game.ReportProgress(CollectorAchievement, 100.0, NoAnswer);
    }

    /// <summary>
    /// The marks are cumulative: level 26 reports the first two, level 50 all four.
    /// </summary>
    private void ReportLevels()
    {
        var game = Runtime.Services.Game;
        if (!game.IsSignedIn) return;
        var l = displayMain.level;
        if (l > 9) game.ReportProgress("CggIbT39kqLEAhAE", 100.0, NoAnswer);
        if (l > 24) game.ReportProgress("CggIbT39kqLEAhAN", 100.0, NoAnswer);
        if (l >= 40) game.ReportProgress("CggIbT39kqLEAhAO", 100.0, NoAnswer);
        if (l >= 50) game.ReportProgress("CggIbT39kqLEAhAP", 100.0, NoAnswer);
    }
}
