/*
 * Checks when campaign levels are won, what their spawners send and that a restart begins afresh.
 * Each test builds a LevelField from an entry of LevelPlan.All and calls Load, then Start where
 * play is needed, before it moves time on with Seconds or Frames or pushes the counts up with
 * Drive. Results are read from the win text, the number of things that have appeared and the
 * static Instance of the level's spawner. ShortCases and Levels feed the theories with indexes
 * into LevelPlan.All.
 */
using System.Reflection;
using Boomfall.Game.Campaign;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Campaign;

public class LevelWinTests
{
    /// <summary>
    /// One frame in seconds, taken off a wait to stop just before the moment under test.
    /// </summary>
    private const double Frame = 1 / 60.0;

    /// <summary>Each level with a bomb stream, once for each thing its win test asks for.</summary>
    public static TheoryData<int, string> ShortCases()
    {
        var data = new TheoryData<int, string>();
        for (var level = 0; level < LevelPlan.All.Length; level++)
        {
            var win = LevelPlan.All[level].Win;
            // A need of zero gives no row, since one short of it would be -1. A level that asks
            // for two things gives two rows, so each need is proved on its own.
            if (win.Bombs > 0) data.Add(level, "bombs");
            if (win.Giants > 0) data.Add(level, "giants");
            if (win.Monsters > 0) data.Add(level, "monsters");
        }
        return data;
    }

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 0; level < LevelPlan.All.Length; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShortCases))]
    public void One_short_of_the_win_the_level_goes_on_and_from_the_win_every_stream_falls_silent(int level, string shortOf)
    {
        var win = LevelPlan.All[level].Win;
        using var field = new LevelField(LevelPlan.All[level]);
        field.Load();
        field.Start();

        // Meets every need but for one unit of one of them, so a win test that ignored that need
        // would show the text too early. The default arm takes "monsters", the only other word
        // ShortCases yields.
        field.Drive(shortOf switch
        {
            "bombs" => win with { Bombs = win.Bombs - 1 },
            "giants" => win with { Giants = win.Giants - 1 },
            _ => win with { Monsters = win.Monsters - 1 },
        });
        var made = field.AppearedCount;
        field.Seconds(2.5);
        Assert.False(field.Text.SelfActive);
        Assert.True(field.AppearedCount > made, "The bomb stream stopped before the win.");

        field.Drive(win);
        field.Frames(60 + 2);
        Assert.True(field.Text.SelfActive);
        made = field.AppearedCount;
        // Hiding the text by hand shows that the win check keeps running and puts it back, while a
        // minute of play brings nothing new from the streams.
        field.Text.SetActive(false);
        field.Seconds(60);
        Assert.True(field.Text.SelfActive);
        Assert.Equal(made, field.AppearedCount);
    }

    [Fact]
    public void Level_five_sends_one_asteroid_at_a_time_and_the_third_call_wins_without_sending()
    {
        using var field = new LevelField(LevelPlan.All[5]);
        field.Load();
        field.Start();
        field.Seconds(2);
        var spawner = Generatecamping5.Instance!;

        // The counter reads 0 and then 1 as the first two asteroids die. The third death wins
        // instead of counting, so the counter ends at 2 with three asteroids sent.
        for (var sent = 0; sent < 2; sent++)
        {
            var asteroid = Assert.Single(field.Alive("asteroid"));
            Assert.Equal(Vec3.Zero, asteroid.Position);
            Assert.Equal(sent, spawner.destroyedBombs);
            asteroid.Get<StandIn>()!.Die();
            field.Frames(1);
        }
        Assert.False(field.Text.SelfActive);
        Assert.Single(field.Alive("asteroid")).Get<StandIn>()!.Die();
        field.Seconds(30);

        Assert.True(field.Text.SelfActive);
        Assert.Empty(field.Alive("asteroid"));
        Assert.Equal(2, spawner.destroyedBombs);
        Assert.Equal(3, field.AppearedCount);
    }

    [Fact]
    public void A_continue_in_level_five_counts_as_one_of_the_three_calls()
    {
        using var field = new LevelField(LevelPlan.All[5]);
        field.Load();
        field.Start();
        field.Seconds(2);

        // Removing the asteroid without Die leaves the counter alone, so the direct call to
        // asteroidspawn is what raises it to 1. Two more deaths then win, where an unbroken game
        // needs three.
        field.Runtime.Remove(Assert.Single(field.Alive("asteroid")));
        Generatecamping5.Instance!.asteroidspawn();
        field.Frames(1);
        Assert.Equal(1, Generatecamping5.Instance.destroyedBombs);
        Assert.Single(field.Alive("asteroid")).Get<StandIn>()!.Die();
        field.Frames(1);
        Assert.False(field.Text.SelfActive);
        Assert.Single(field.Alive("asteroid")).Get<StandIn>()!.Die();
        field.Frames(1);
        Assert.True(field.Text.SelfActive);
    }

    [Fact]
    public void Level_six_lowers_one_mist_at_go_turned_about_the_x_axis()
    {
        using var field = new LevelField(LevelPlan.All[6]);
        field.Load();
        field.Start();
        // Stops one frame short of two seconds, when no mist may have been counted yet.
        field.Seconds(2 - Frame);
        Assert.Equal(0, Generatecamping6.Instance!.mistEnabled);
        field.Seconds(30);

        var mist = Assert.Single(field.Appeared("mist")).Node;
        Assert.Equal(1, Generatecamping6.Instance.mistEnabled);
        Assert.Equal(new Vec3(0.35f, 8.39f, 0), mist.Position);
        Assert.Equal(new Vec3(-90, 0, 0), mist.Rotation);
    }

    [Fact]
    public void The_colour_level_starts_with_no_colour_hit()
    {
        using var field = new LevelField(LevelPlan.All[7]);
        field.Load();
        // Start has not been called, so the null must already hold after Load.
        Assert.Null(Generatecamping7.Instance!.actualColorHit);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_restart_from_the_frozen_game_over_panel_plays_at_full_speed_with_fresh_counters(int level)
    {
        var plan = LevelPlan.All[level];
        using var field = new LevelField(plan);
        field.Load();
        field.Start();
        field.Seconds(6);
        // Something must be counted before the restart, or the zeros checked after it would prove
        // nothing. A plan without bombs has its asteroid to kill instead.
        if (plan.Bombs.Length > 0) field.Drive(new WinNeeds(3));
        else Assert.Single(field.Alive("asteroid")).Get<StandIn>()!.Die();
        field.Frames(1);
        Assert.True(field.Counter("destroyedBombs") > 0);
        var before = field.Instance;

        // At this scale two seconds of play would add only 0.0000002 s of game time, so Load has
        // to put the scale back to 1 for the level to run again.
        field.Test.Clock.Scale = 1e-7f;
        field.Load();
        Assert.Equal(1f, field.Test.Clock.Scale);
        Assert.NotSame(before, field.Instance);
        // Reflection picks up each public int field of the spawner, so a counter added later is
        // checked without a change here.
        foreach (var counter in plan.Spawner.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(int)))
            Assert.Equal(0, counter.GetValue(field.Spawner));

        var made = field.AppearedCount;
        field.Start();
        field.Seconds(2);
        Assert.True(field.AppearedCount > made, "The level did not start again at full speed.");
    }
}
