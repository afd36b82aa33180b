/*
 * Measures in game time how long the spawner's cool-down flags stay set, and counts over how many
 * runs a potion acts. The cool-down tests start from QuietRun, set a flag by a spawn or by hand,
 * and let UntilFree step frames until it clears. The potion test loads "level01" again and again,
 * each load being one run, and compares the spawner's static flag with the stored flag and
 * counter.
 */
using Boomfall.Game.Core;

namespace Boomfall.Game.Tests.Core;

public class CooldownAndPotionTests
{
    /// <summary>A run whose bomb stream sends nothing, so the field stays empty for as long as a test needs.</summary>
    private static EndlessRun QuietRun()
    {
        var run = new EndlessRun();
        run.Spawner.prefab = null;
        // ProbeTemplates passes over prefab, so the null set above stays in place.
        run.ProbeTemplates();
        return run;
    }

    /// <summary>
    /// Returns the game time waited, exact to one frame, or 0 for a flag already free. The limit
    /// turns a flag that stays set into a failure instead of an endless loop.
    /// </summary>
    private static double UntilFree(EndlessRun run, string flag, double limit)
    {
        var start = run.Play.Clock.GameTime;
        while (run.Spawner.Flag(flag) != 0)
        {
            Assert.True(run.Play.Clock.GameTime - start < limit, $"{flag} still set");
            run.Play.Frames(1);
        }
        return run.Play.Clock.GameTime - start;
    }

    [Fact]
    public void A_cool_down_frees_its_flag_once_its_time_after_each_setting()
    {
        using var run = QuietRun();
        displayMain.actualbomb = 40;
        run.Spawner.starspawn();
        Assert.InRange(UntilFree(run, "star", 3), 1.5, 1.55);
        run.Spawner.starspawn();
        Assert.Equal(1f, run.Spawner.starcd);
        run.Play.Seconds(1.2);
        Assert.Equal(1f, run.Spawner.starcd);
        // 1.2 s have passed since the second setting, so about 0.3 s of the 1.5 must be left.
        Assert.InRange(UntilFree(run, "star", 3), 0.3, 0.36);
        Assert.Equal(2, run.Made("star"));
    }

    [Fact]
    public void Each_setting_of_a_flag_waits_on_one_timer()
    {
        using var run = QuietRun();
        // Waits until the count down is over, so that its routine is not among those counted
        // below.
        run.Play.Seconds(3.1);
        run.Spawner.boostcd = 1;
        run.Spawner.bookcd = 1;
        run.Play.Seconds(2);
        // 120 frames with two flags set must give two routines, not a new one each frame.
        Assert.Equal(2, run.Runtime.Scheduler.RoutineCount);
    }

    [Fact]
    public void The_asteroid_stream_stopping_the_timers_does_not_lengthen_a_cool_down()
    {
        using var run = QuietRun();
        run.Spawner.cashcd = 1;
        run.Play.Seconds(5);
        run.Spawner.asteroidspawn();
        // 5 s before the stop and 7 after it make 12 in all; a timer begun afresh would take the
        // full 12 again.
        Assert.InRange(UntilFree(run, "cash", 10), 6.9, 7.05);
        Assert.Equal(1, run.Made("asteroidobject"));
    }

    [Fact]
    public void A_flag_freed_by_hand_and_set_again_is_not_freed_by_the_earlier_timer()
    {
        using var run = QuietRun();
        run.Spawner.healthcd = 1;
        run.Play.Seconds(10);
        run.Spawner.healthcd = 0;
        // The spawner needs a frame with the flag at 0 to notice that it was freed.
        run.Play.Frames(1);
        run.Spawner.healthcd = 1;
        // The first timer would have freed the flag after 15 s more; the full 25 shows that the
        // second setting has its own.
        Assert.InRange(UntilFree(run, "hp", 30), 25, 25.05);
    }

    private static int Static(string flag) => flag switch
    {
        "pointeffect" => randomgenerate.pointeffect,
        "pointeffect2" => randomgenerate.pointeffect2,
        "pointeffect3" => randomgenerate.pointeffect3,
        _ => randomgenerate.pointeffect4,
    };

    /// <summary>Runs started (scene loads) in which the potion acts, until its stored flag is off.</summary>
    private static int RunsActing(EndlessRun run, string flag, string counter)
    {
        var runs = 0;
        for (var i = 0; i < 12; i++)
        {
            // The first pass counts the run that is already loaded.
            if (i > 0) run.Play.Load("level01");
            // Counted before the stored flag is read, so a run in which the potion acts counts
            // even if the store has already switched it off.
            if (Static(flag) == 1) runs++;
            if (run.Play.Store.GetInt(flag) == 0) break;
        }
        Assert.Equal(0, run.Play.Store.GetInt(counter));
        return runs;
    }

    /// <summary>
    /// With the herb the first three potions last two runs longer and the fourth one run longer, as
    /// in 4 to 6 and 2 to 3.
    /// </summary>
    [Theory]
    [InlineData("pointeffect", "useexpoint", false, 4)]
    [InlineData("pointeffect2", "usecashpoint", false, 6)]
    [InlineData("pointeffect3", "usevisionpoint", false, 3)]
    [InlineData("pointeffect4", "usecdpoint", false, 2)]
    [InlineData("pointeffect", "useexpoint", true, 6)]
    [InlineData("pointeffect2", "usecashpoint", true, 8)]
    [InlineData("pointeffect3", "usevisionpoint", true, 5)]
    [InlineData("pointeffect4", "usecdpoint", true, 3)]
    public void A_potion_counts_its_runs_and_lasts_as_long_when_bought_again(string flag, string counter, bool herb, int runs)
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt(flag, 1);
            if (herb) s.SetInt("PickedPlant", 2);
        });
        Assert.Equal(runs, RunsActing(run, flag, counter));
        run.Play.Store.SetInt(flag, 1);
        run.Play.Load("level01");
        Assert.Equal(1, run.Play.Store.GetInt(counter));
        // Set again while the potion acts with its counter at 1. The total, this run included,
        // must still be the same.
        run.Play.Store.SetInt(flag, 1);
        Assert.Equal(runs, RunsActing(run, flag, counter));
    }
}
