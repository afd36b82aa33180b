/*
 * Checks the treasure hunt and the achievements reported from an endless run. The hunt tests store
 * the treasures already owned, reseed the run's dice with a seed searched for a wanted roll, call
 * treasuregenerate, and then compare the field on run.Main with the stored key. The achievement
 * tests step frames and count entries in the game service's journal, where repeated reports stay
 * visible. Stored values have to be given to EndlessRun up front, because ownership and level are
 * read from the start of the run.
 */
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Core;

public class TreasureAndAchievementTests
{
    private const string Collector = "CggIbT39kqLEAhAH";

    /// <summary>
    /// Matches the whole journal entry, so just reports of this id at 100 count, and repeats add
    /// up.
    /// </summary>
    private static int Reports(EndlessRun run, string id) =>
        run.Play.GameService.Journal.Count(e => e == $"ReportProgress {id} 100");

    [Fact]
    public void The_hunt_rolls_for_the_first_treasure_not_owned_and_keeps_a_find()
    {
        using var run = new EndlessRun();
        // Each treasure has its own range of rolls: 201 to 1000 for the telescope and, once that
        // is owned, 2502 to 3500 for the hook.
        var seed = DiceScript.SeedWhere(d => d.Int(201, 1000) == 997);
        run.Runtime.Dice.Reseed(seed);
        run.Spawner.treasuregenerate();
        Assert.Equal(1, run.Main.telescop);
        Assert.Equal(1, run.Play.Store.GetInt("telescop"));
        Assert.True(run.Spawner.treasuretext!.SelfActive);
        Assert.True(DiceScript.DrewExactly(run.Runtime.Dice, 5, run.Spawner.treasuregenerate, d => d.Int(2502, 3500)));
    }

    [Fact]
    public void A_telescope_owned_at_the_run_start_raises_every_roll_by_40()
    {
        // The bonus of 40 moves the lower bound of the roll, from 2502 to 2542, and leaves the
        // upper one at 3500.
        var seed = DiceScript.SeedWhere(d => d.Int(2542, 3500) == 3497);
        // The same seed without the bonus must give another roll, otherwise finding the hook would
        // prove nothing about the telescope.
        Assert.NotEqual(3497, new Dice(seed).Int(2502, 3500));
        using var run = new EndlessRun(s => s.SetInt("telescop", 1));
        run.Play.Frames(1);
        // Reseeding comes right before the hunt, so draws made while the run started cannot shift
        // the roll.
        run.Runtime.Dice.Reseed(seed);
        run.Spawner.treasuregenerate();
        Assert.Equal(1, run.Main.hook);
        Assert.Equal(1, run.Play.Store.GetInt("hook"));
    }

    [Fact]
    public void With_all_seven_treasures_the_hunt_draws_nothing()
    {
        using var run = new EndlessRun(s =>
        {
            foreach (var key in (string[])["telescop", "hook", "anchor", "rum", "wheel", "pistol", "sword"]) s.SetInt(key, 1);
        });
        Assert.True(DiceScript.DrewExactly(run.Runtime.Dice, 3, run.Spawner.treasuregenerate, _ => { }));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_sword_completes_the_collection_with_the_staff_and_eyepatch_while_signed_in(bool signedIn, int reports)
    {
        using var run = new EndlessRun(s =>
        {
            foreach (var key in (string[])["telescop", "hook", "anchor", "rum", "wheel", "pistol", "staff", "eyepatch"]) s.SetInt(key, 1);
        }, signedIn);
        // The 40 is the owned telescope's bonus on the sword's lower bound of -900, so the roll
        // goes from -860 to 500.
        var seed = DiceScript.SeedWhere(d => d.Int(40 - 900, 500) == 497);
        run.Runtime.Dice.Reseed(seed);
        run.Spawner.treasuregenerate();
        // The sword is kept whether or not the player is signed in; just the report depends on it.
        Assert.Equal((1, 1), (run.Main.sword, run.Play.Store.GetInt("sword")));
        Assert.Equal(reports, Reports(run, Collector));
    }

    [Fact]
    public void A_score_of_600_grants_the_eyepatch_once()
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("sword", 1);
            s.SetInt("staff", 1);
        }, signedIn: true);
        displayMain.actualscore = 600;
        // The score stays at 600 for three frames, so granting the eyepatch in each of them would
        // show as more than one report.
        run.Play.Frames(3);
        Assert.Equal((1, 1), (run.Main.eyepatch, run.Play.Store.GetInt("eyepatch")));
        Assert.True(run.Spawner.treasuretext!.SelfActive);
        // The sword, staff and eyepatch are enough for this report; the other six treasures are
        // not owned here.
        Assert.Equal(1, Reports(run, Collector));
        Assert.Equal("600", run.Play.Text("score"));
    }

    [Theory]
    [InlineData(9, new string[0])]
    [InlineData(10, new[] { "CggIbT39kqLEAhAE" })]
    [InlineData(25, new[] { "CggIbT39kqLEAhAE", "CggIbT39kqLEAhAN" })]
    [InlineData(40, new[] { "CggIbT39kqLEAhAE", "CggIbT39kqLEAhAN", "CggIbT39kqLEAhAO" })]
    [InlineData(50, new[] { "CggIbT39kqLEAhAE", "CggIbT39kqLEAhAN", "CggIbT39kqLEAhAO", "CggIbT39kqLEAhAP" })]
    public void The_level_achievements_are_reported_in_every_frame_while_signed_in(int level, string[] ids)
    {
        using var run = new EndlessRun(s => s.SetInt("level", level), signedIn: true);
        run.Play.Frames(10);
        var reported = run.Play.GameService.Journal.Where(e => e.StartsWith("ReportProgress", StringComparison.Ordinal)).ToList();
        // Ten frames are stepped here, and the eleventh report of each id dates from the opening
        // of the run. Level 25 gives 2 * 11 = 22 entries.
        Assert.Equal(ids.Length * 11, reported.Count);
        foreach (var id in ids) Assert.Equal(11, Reports(run, id));
        // The journal keeps the repeats, while Achievements holds one entry for each id.
        Assert.Equal(ids.Length, run.Play.GameService.Achievements.Count);
    }

    [Fact]
    public void Nothing_is_reported_while_signed_out()
    {
        // Level 50 would earn four achievements, but the run is opened without signing in.
        using var run = new EndlessRun(s => s.SetInt("level", 50));
        run.Play.Frames(10);
        Assert.Equal(0, run.Play.GameService.Journal.CountOf("ReportProgress"));
    }
}
