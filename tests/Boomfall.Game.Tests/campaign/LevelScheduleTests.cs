/*
 * Runs each level's spawner in a LevelField and compares what it creates with the level's
 * LevelPlan row. A case stores "adboost" and "HardMode" before loading the scene, because the
 * spawner settles its periods at creation, then calls Start to begin the count-down. LevelField
 * records the new objects frame by frame, and the private asserts check their times and places.
 * The last tests cover a doubled start and the order of random draws.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Campaign;

public class LevelScheduleTests
{
    /// <summary>
    /// One step of game time; a call may come up to this much late, since spawns only happen on
    /// whole frames.
    /// </summary>
    private const double Frame = 1 / 60.0;
    /// <summary>
    /// Seconds watched after "go": even the slowest stream, one monster every 30 seconds, calls
    /// three times, at 0, 30 and 60.
    /// </summary>
    private const double Window = 65;

    /// <summary>
    /// Gives 14 levels × 3 boost values × 2 modes = 84 cases; the value 2 shows that only 1 counts
    /// as a boost.
    /// </summary>
    public static TheoryData<int, int, bool> CreationCases()
    {
        var data = new TheoryData<int, int, bool>();
        for (var level = 0; level < LevelPlan.All.Length; level++)
            foreach (var adboost in new[] { 0, 1, 2 })
            {
                data.Add(level, adboost, false);
                data.Add(level, adboost, true);
            }
        return data;
    }

    /// <summary>
    /// Crosses boost and hard mode for each level, since both can change the periods and so the
    /// whole schedule.
    /// </summary>
    public static TheoryData<int, bool, bool> StreamCases()
    {
        var data = new TheoryData<int, bool, bool>();
        for (var level = 0; level < LevelPlan.All.Length; level++)
        {
            data.Add(level, false, false);
            data.Add(level, true, false);
            data.Add(level, false, true);
            data.Add(level, true, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CreationCases))]
    public void Creation_sets_the_time_scale_pointer_instance_and_periods_for_this_start_only(int level, int adboost, bool hard)
    {
        var plan = LevelPlan.All[level];
        using var field = new LevelField(plan);
        field.Test.Store.SetInt("adboost", adboost);
        field.Test.Store.SetInt("HardMode", hard ? 1 : 0);
        // A scale other than 1 is set first, so the later check for 1 proves that the level resets
        // it.
        field.Test.Clock.Scale = 0.5f;
        field.Load();

        // Level 0 ignores the boost, and a stored 2 is not a boost.
        var boosted = adboost == 1 && level > 0;
        Assert.Equal(1f, field.Test.Clock.Scale);
        Assert.Same(field.Spawner, field.Instance);
        Assert.Equal(LevelField.Cursor, field.Runtime.Device.PointerImage);
        Assert.Equal(Vec2.Zero, field.Runtime.Device.PointerHotSpot);
        Assert.Equal(plan.BombPeriod(boosted, hard), field.Period("spawncd"), 4);
        Assert.Equal(plan.GiantPeriod(boosted), field.Period("spawngiantcd"), 4);
        // A used boost is spent: 1 becomes 0 from level 1 on, while level 0 leaves the 1 in the
        // store and a 2 stays 2.
        Assert.Equal(boosted ? 0 : adboost, field.Test.Store.GetInt("adboost"));

        var first = field.Instance;
        field.Load();
        // The first load has already spent a usable boost, so this comes out false and the second
        // load must fall back to the unboosted periods. As the periods are static fields, this
        // also shows that they don't carry over from one start to the next.
        var stillBanked = field.Test.Store.GetInt("adboost") == 1 && level > 0;
        Assert.NotSame(first, field.Instance);
        Assert.Equal(plan.BombPeriod(stillBanked, hard), field.Period("spawncd"), 4);
        Assert.Equal(plan.GiantPeriod(stillBanked), field.Period("spawngiantcd"), 4);
    }

    [Theory]
    [MemberData(nameof(StreamCases))]
    public void Streams_start_at_go_with_their_first_delays_periods_places_and_stop_nothing_early(int level, bool boosted, bool hard)
    {
        var plan = LevelPlan.All[level];
        using var field = new LevelField(plan);
        field.Test.Store.SetInt("adboost", boosted ? 1 : 0);
        field.Test.Store.SetInt("HardMode", hard ? 1 : 0);
        field.Load();
        field.Start();

        // The count-down lasts 120 frames: nothing may appear in the first 119, and the next one
        // is "go".
        field.Frames(119);
        Assert.Equal(0, field.AppearedCount);
        Assert.Equal(LevelField.Ready, field.CountSprite);
        field.Frames(1);
        var go = field.Runtime.Clock.GameTime;
        Assert.Equal(LevelField.Go, field.CountSprite);
        field.Frames(59);
        Assert.True(field.Count.SelfActive);
        field.Frames(1);
        Assert.False(field.Count.SelfActive);
        Assert.Equal(LevelField.Ready, field.CountSprite);
        // One second after "go" has already been stepped, so this brings the total to the full
        // window.
        field.Seconds(Window - 1);
        var end = field.Runtime.Clock.GameTime;

        var spawner = field.Spawner;
        var bombPeriod = plan.BombPeriod(boosted, hard);
        var bombs = plan.Bombs.SelectMany(field.Appeared).ToList();
        Assert.Equal(plan.BombsPerCall > 0 ? 1 : 0, spawner.RepeatCount("random"));
        if (plan.BombsPerCall > 0)
        {
            // Bombs of one call share a frame time, so grouping by time recovers the calls; a
            // level that drops two per call must have two in each group.
            var calls = bombs.GroupBy(b => b.Time).OrderBy(c => c.Key).ToList();
            Assert.All(calls, c => Assert.Equal(plan.BombsPerCall, c.Count()));
            AssertSchedule(calls.Select(c => c.Key).ToList(), go, bombPeriod, end);
            Assert.All(bombs, b => AssertDropPoint(b.Node.Position));
            // Over the window each listed kind has to turn up at least once, which matters for the
            // levels that draw among four.
            Assert.Equal(plan.Bombs.Length, bombs.Select(b => b.Node.Name).Distinct().Count());
        }

        var giants = field.Appeared("giant");
        Assert.Equal(plan.Giants != null ? 1 : 0, spawner.RepeatCount("giantspawn"));
        if (plan.Giants != null)
        {
            AssertSchedule(giants.Select(g => g.Time).ToList(), go + plan.Giants.FirstDelay, plan.GiantPeriod(boosted && level > 0), end);
            Assert.All(giants, g => Assert.Equal(new Vec3(0, 12, 0), g.Node.Position));
        }
        else Assert.Empty(giants);

        var reds = plan.RedBombs ? field.Appeared("red") : [];
        Assert.Equal(plan.RedBombs ? 1 : 0, spawner.RepeatCount("redbomb"));
        if (plan.RedBombs)
        {
            // Red bombs run one second slower than the bomb stream, and only some calls drop one.
            // With a period of 2 the window holds 32 + 1 = 33 calls, so 5 to 22 reds are accepted.
            var redPeriod = bombPeriod + 1;
            var calls = (int)((end - go) / redPeriod) + 1;
            Assert.InRange(reds.Count, calls / 6, calls * 2 / 3);
            // Calls without a red leave gaps, so a red's index says nothing about its time; it is
            // checked against the nearest beat instead.
            Assert.All(reds, r => AssertOnBeat(r.Time - go, redPeriod));
            Assert.All(reds, r => AssertRedPoint(r.Node.Position));
        }

        var monsters = field.Appeared("mob");
        // Both spellings are checked, so a level that repeats one must not repeat the other.
        foreach (var name in new[] { "skeletonspawn", "skieletonspawn" })
            Assert.Equal(plan.Monsters?.Name == name ? 1 : 0, spawner.RepeatCount(name));
        if (plan.Monsters != null)
        {
            AssertSchedule(monsters.Select(m => m.Time).ToList(), go, plan.Monsters.Period, end);
            Assert.All(monsters, m => Assert.Equal(new Vec3(7.25f, plan.Monsters.Y, 0), m.Node.Position));
            Assert.Equal(monsters.Count, field.Counter("spawnedSkieletion"));
        }
        else Assert.Empty(monsters);

        // One-time objects must appear in the very frame of "go", and only on the level that plans
        // them.
        foreach (var once in new[] { "asteroid", "mist" })
        {
            var made = field.Appeared(once);
            if (plan.AtGo == once) Assert.Equal(go, Assert.Single(made).Time);
            else Assert.Empty(made);
        }
        // The parts must add up to the total, which catches a template that appeared without being
        // planned.
        Assert.Equal(field.AppearedCount, bombs.Count + giants.Count + reds.Count + monsters.Count + (plan.AtGo == null ? 0 : 1));
        Assert.False(field.Text.SelfActive);
    }

    [Fact]
    public void A_second_DelayStart_starts_a_second_count_down_and_doubles_every_stream()
    {
        // Level 3 has all three streams, and its giants have no first delay, so everything starts
        // at "go".
        using var field = new LevelField(LevelPlan.All[3]);
        field.Load();
        field.Start();
        field.Start();
        field.Seconds(2);
        foreach (var stream in new[] { "random", "redbomb", "giantspawn" })
            Assert.Equal(2, field.Spawner.RepeatCount(stream));
        // Two count-downs, each with a first call of two bombs, make four; giants come one per
        // call, so two.
        Assert.Equal(4, field.Appeared("bomb").Count);
        Assert.Equal(2, field.Appeared("giant").Count);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void The_four_kind_stream_draws_each_bombs_place_then_its_kind_in_the_order_red_green_blue_violet(int level)
    {
        using var field = new LevelField(LevelPlan.All[level]);
        field.Load();
        field.Start();
        // Two seconds of count-down, then calls at 0 to 40 seconds with a period of 1, make 41
        // bombs.
        field.Seconds(2 + 40);

        // Replays the expected draws from seed 1; one extra or reordered draw in the level would
        // shift all later values.
        var dice = new Dice(1);
        // Collecting by kind loses the order of creation, and sorting by serial restores it to
        // match the draws.
        var made = LevelPlan.Kinds.SelectMany(field.Appeared).OrderBy(m => m.Node.Serial).ToList();
        Assert.Equal(41, made.Count);
        foreach (var (_, node) in made)
        {
            // Arguments are evaluated left to right, so x is drawn before y, and the kind comes
            // after both.
            var at = new Vec3(dice.Float(-6, 6), dice.Float(6, 8), 0);
            Assert.Equal(LevelPlan.Kinds[dice.Int(0, 4)], node.Name);
            Assert.Equal(at, node.Position);
        }
    }

    // The k-th call of a stream comes in the first frame at or after first + k × period, until the end.
    private static void AssertSchedule(List<double> times, double first, double period, double end)
    {
        // With an empty list the loop below would check nothing.
        Assert.NotEmpty(times);
        for (var k = 0; k < times.Count; k++)
            Assert.InRange(times[k] - (first + k * period), -1e-3, Frame + 1e-3);
        // The next call must lie past the end. For a period of 20 and a 65-second window, four
        // calls pass, as the fifth is due at 80; three calls fail, as the fourth was due at 60.
        Assert.True(first + times.Count * period > end - Frame - 1e-3, $"A call is missing after {times.Count} calls.");
    }

    private static void AssertOnBeat(double sinceGo, double period)
    {
        // Distance from the nearest multiple of the period: 6.01 with a period of 2 gives 6.01 - 3
        // × 2 = 0.01. An early spawn comes out negative.
        var late = sinceGo - Math.Round(sinceGo / period) * period;
        Assert.InRange(late, -1e-3, Frame + 1e-3);
    }

    private static void AssertDropPoint(Vec3 p)
    {
        Assert.InRange(p.X, -6f, 6f);
        Assert.InRange(p.Y, 6f, 8f);
        Assert.Equal(0f, p.Z);
    }

    private static void AssertRedPoint(Vec3 p)
    {
        // Red bombs fall in whole-number columns from a fixed height, unlike the fractional places
        // of the other bombs.
        Assert.Equal(Math.Round(p.X), p.X);
        Assert.InRange(p.X, -6f, 5f);
        Assert.Equal(6f, p.Y);
    }
}
