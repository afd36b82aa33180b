/*
 * Checks what an endless-run kill pays and how it changes the rest of the run. Most tests build an
 * EndlessRun, drop a bomb and tap it, then read the static counters of displayMain, the labels and
 * the number of effects made. Others call scoreband.Pay, speedraise.Raise or bonustext.updatetext
 * directly, to test one step without a kill. Stored settings go in through the EndlessRun
 * callback, while static values are set once the run exists.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Tests.Core;

public class BombPayoutTests
{
    [Fact]
    public void A_tap_kill_removes_the_bomb_shows_its_explosion_and_pays_score_experience_cash_and_the_lifetime_count()
    {
        // Starting from stored totals shows what is added to them: 10 kills become 11 and 100 cash
        // becomes 102, while score and experience start at 0.
        using var run = new EndlessRun(s =>
        {
            s.SetInt("destroyes", 10);
            s.SetInt("cash", 100);
            s.SetFloat("sfxvolume", 0.4f);
        });
        var bomb = run.Drop(1, 0);
        run.Tap(bomb);
        Assert.False(bomb.Alive);
        Assert.Equal((1, 11, 1, 102), (displayMain.actualscore, displayMain.destroyed, displayMain.experience, displayMain.cash));
        Assert.Equal("102", run.Play.Text("money"));
        var sound = Assert.Single(run.Runtime.Sound.Journal, e => e.Kind == SoundEventKind.OneShot);
        Assert.Equal(("bombdestroy", 0.4f), (sound.Name, sound.Volume));
        Assert.Equal(1, sound.Position.X, 0.1);
        Assert.Equal(1, run.Made(BombTemplate.ExplosionName));
        run.Play.Seconds(1.05);
        Assert.Equal(0, run.Made(BombTemplate.ExplosionName));
    }

    /// <summary>
    /// The columns are score before, score after, cash and experience. The band follows the score
    /// with the kill's first point added, but without the extra point paid from 150 on. From 198
    /// the first point gives 199, which pays 10 cash, and the extra point makes 200; from 199 it
    /// gives 200, which pays 14.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 1)]
    [InlineData(23, 24, 2, 1)]
    [InlineData(24, 25, 4, 1)]
    [InlineData(48, 49, 4, 1)]
    [InlineData(49, 50, 6, 1)]
    [InlineData(74, 75, 2, 1)]
    [InlineData(98, 99, 2, 1)]
    [InlineData(99, 100, 8, 1)]
    [InlineData(148, 149, 8, 1)]
    [InlineData(149, 151, 10, 1)]
    [InlineData(198, 200, 10, 1)]
    [InlineData(199, 201, 14, 2)]
    [InlineData(250, 252, 14, 2)]
    public void A_tap_kill_pays_cash_by_the_score_band_it_leaves(int before, int after, int cash, int experience)
    {
        using var run = new EndlessRun();
        var bomb = run.Drop(0, 0);
        displayMain.actualscore = before;
        run.Tap(bomb);
        Assert.Equal((after, cash, experience), (displayMain.actualscore, displayMain.cash, displayMain.experience));
    }

    /// <summary>
    /// Cash is the band's rate times the multiplier: a score of 60 has rate 6, and 6 x 3 = 18. From
    /// 75 to 99 the rate falls back to 2, so a score of 80 gives 2 x 3 = 6.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 6)]
    [InlineData(30, 2, 8)]
    [InlineData(60, 3, 18)]
    [InlineData(80, 3, 6)]
    [InlineData(120, 2, 16)]
    [InlineData(160, 3, 30)]
    [InlineData(220, 2, 28)]
    public void The_score_band_multiplies_its_rate_by_the_cash_multiplier(int score, int multiplier, int cash)
    {
        using var run = new EndlessRun();
        displayMain.actualscore = score;
        scoreband.Pay(multiplier, 3);
        Assert.Equal(cash, displayMain.cash);
        // Pay hands out its second argument as experience only from a score of 200, so the kill's
        // basic point of experience must come from elsewhere.
        Assert.Equal(score >= 200 ? 3 : 0, displayMain.experience);
    }

    [Theory]
    [InlineData(10, "3x cash")]
    [InlineData(30, "2x cash")]
    [InlineData(60, "3x cash")]
    [InlineData(80, "3x cash")]
    [InlineData(120, "4x cash")]
    [InlineData(160, "5x cash 2x score")]
    [InlineData(240, "7x cash 2x score 2x exp")]
    public void The_bonus_line_names_the_band_and_stands_still_below_25_and_from_75_to_99(int score, string line)
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        // Writes "3x cash" first, so the rows for 10 and 80 can show that the line is left as it
        // was. A score of 30 has to replace it with "2x cash".
        displayMain.actualscore = 60;
        bonustext.Instance!.updatetext();
        displayMain.actualscore = score;
        bonustext.Instance.updatetext();
        Assert.Equal(line, run.Play.Text("bonus"));
    }

    [Fact]
    public void The_first_kill_of_a_run_already_shortens_the_bomb_period_and_raises_the_speed_range()
    {
        using var run = new EndlessRun();
        run.Tap(run.Drop(0, 0));
        Assert.Equal(0.9f, randomgenerate.spawncd);
        Assert.Equal((140, 173), (randommove.minyspeed, randommove.maxyspeed));
        // The second kill starts from a score of 1 and leaves the period alone, unlike the first,
        // which started from 0.
        run.Tap(run.Drop(0, 0));
        Assert.Equal(0.9f, randomgenerate.spawncd);
    }

    [Fact]
    public void The_bomb_period_is_shortened_at_most_three_times()
    {
        using var run = new EndlessRun();
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            // The score stays at 0 here, so calls made one after another can each shorten the
            // period until the limit stops them.
            speedraise.Raise(endless: true);
            seen.Add(randomgenerate.spawncd);
        }
        // Subtracted step by step in float to carry the same rounding as the game's own value,
        // because the list below is compared exactly. The rounding leaves it just under 0.7.
        var third = 1f - 0.1f - 0.1f - 0.1f;
        Assert.True(third < 0.7);
        Assert.Equal([0.9f, 1f - 0.1f - 0.1f, third, third, third, third], seen);
        randomgenerate.spawncd = 1;
        // Outside the endless run the raise must leave the period untouched.
        speedraise.Raise(endless: false);
        Assert.Equal(1f, randomgenerate.spawncd);
    }

    [Fact]
    public void The_speed_range_crosses_at_the_18th_raise_and_stops_at_580_and_437_after_89()
    {
        using var run = new EndlessRun();
        displayMain.actualscore = 1;
        var ranges = new List<(int Min, int Max)>();
        for (var i = 0; i < 95; i++)
        {
            speedraise.Raise(endless: true);
            ranges.Add((randommove.minyspeed, randommove.maxyspeed));
        }
        // Each raise adds 5 to the lower bound and 3 to the upper, from 135 and 170. Raise 17
        // gives 220 and 221, raise 18 gives 225 and 224, and raise 89 gives 580 and 437, after
        // which both stand still. List indexes are one less than the raise number.
        Assert.Equal((220, 221), ranges[16]);
        Assert.Equal((225, 224), ranges[17]);
        Assert.Equal((580, 437), ranges[88]);
        Assert.Equal((580, 437), ranges[94]);
    }

    [Fact]
    public void Once_the_speed_range_has_crossed_the_push_lies_between_its_bounds()
    {
        using var run = new EndlessRun();
        // The "lower" bound is now the larger one, so the push has to be drawn from 437 to 580
        // whichever way round the two are stored.
        randommove.minyspeed = 580;
        randommove.maxyspeed = 437;
        var pushes = Enumerable.Range(0, 30).Select(_ => run.Drop(0, 3).Get<randommove>()!.yspeed).ToList();
        Assert.All(pushes, y => Assert.InRange(y, 437, 580));
        // More than five different values in 30 show that the push is still random and not stuck
        // at one bound.
        Assert.True(pushes.Distinct().Count() > 5);
    }

    /// <summary>
    /// The dropped bomb counts itself before it is tapped, so 149 becomes 150 and gives a life,
    /// while a start of 150 becomes 151 and gives none.
    /// </summary>
    [Theory]
    [InlineData(149, true)]
    [InlineData(249, true)]
    [InlineData(148, false)]
    [InlineData(150, false)]
    public void A_kill_while_150_or_250_bombs_were_created_gives_a_life(int createdBefore, bool life)
    {
        using var run = new EndlessRun();
        displayMain.actualbomb = createdBefore;
        run.Tap(run.Drop(0, 0));
        Assert.Equal(life ? 2 : 1, displayMain.actualhp);
        Assert.Equal(life ? "2" : "1", run.Play.Text("health"));
    }

    [Fact]
    public void Two_touches_on_one_bomb_in_one_frame_pay_it_once()
    {
        using var run = new EndlessRun();
        var p = run.Drop(0, 0).Position.Flat;
        // Both points lie on the same bomb and arrive in the same frame, so the second touch finds
        // a bomb that has already been killed.
        run.Play.TouchWorld(p, p + new Vec2(0.1f, 0.1f));
        Assert.Equal((1, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(1, run.Made(BombTemplate.ExplosionName));
    }

    [Fact]
    public void Of_two_bombs_under_one_touch_only_the_one_found_dies()
    {
        using var run = new EndlessRun();
        // Keeps the overlapping bombs from pushing each other apart, so that one point can lie on
        // both.
        Platform.Physics.LayerTable.SetMeet(Layers.Bombs, Layers.Bombs, false);
        var first = run.Runtime.Make(run.BombTemplate, new Vec3(0, 0, 0))!;
        var second = run.Drop(0, 0);
        run.Play.TouchWorld(new Vec2((first.Position.X + second.Position.X) / 2, (first.Position.Y + second.Position.Y) / 2));
        Assert.Equal(1, displayMain.destroyed);
        // Exclusive or: it fails when both died as well as when neither did.
        Assert.True(first.Alive ^ second.Alive);
    }

    [Fact]
    public void Two_fingers_on_two_bombs_kill_both()
    {
        using var run = new EndlessRun();
        var a = run.Drop(-3, 0);
        var b = run.Drop(3, 0);
        run.Play.TouchWorld(a.Position.Flat, b.Position.Flat);
        Assert.False(a.Alive);
        Assert.False(b.Alive);
        Assert.Equal(2, displayMain.destroyed);
    }

    [Fact]
    public void While_the_game_is_paused_a_tap_does_nothing()
    {
        using var run = new EndlessRun();
        var bomb = run.Drop(0, 0);
        playercontrol.paused = 1;
        run.Tap(bomb);
        Assert.True(bomb.Alive);
        Assert.Equal(0, displayMain.destroyed);
    }

    /// <summary>
    /// The table set below holds one effect, so only number 0 is valid. Numbers 5 and -1 fall
    /// outside it and must bring the bomb's own explosion and one debug line, not an error. A
    /// BombEffect of 1 hides the effect whether or not a choice is stored.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, BombTemplate.ExplosionName, false)]
    [InlineData(true, 0, 0, "chosen", false)]
    [InlineData(true, 5, 0, BombTemplate.ExplosionName, true)]
    [InlineData(true, -1, 0, BombTemplate.ExplosionName, true)]
    [InlineData(true, 0, 1, null, false)]
    [InlineData(false, 0, 1, null, false)]
    public void The_tap_effect_is_the_chosen_one_when_a_choice_is_stored_else_the_bombs_own(bool stored, int number, int effectsOff, string? shown, bool logged)
    {
        using var run = new EndlessRun(s =>
        {
            if (stored) s.SetInt("savednumber", number);
            s.SetInt("BombEffect", effectsOff);
        });
        run.Play.Frames(1);
        playercontrol.Instance!.effects = [run.Runtime.Templates.Get("chosen", () => new Node("chosen"))];
        run.Tap(run.Drop(0, 0));
        Assert.Equal(1, displayMain.destroyed);
        Assert.Equal(shown == "chosen" ? 1 : 0, run.Made("chosen"));
        Assert.Equal(shown == BombTemplate.ExplosionName ? 1 : 0, run.Made(BombTemplate.ExplosionName));
        Assert.Equal(logged ? 1 : 0, run.Play.Log.DebugLines.Count(l => l.Contains("effect table")));
        Assert.Empty(run.Play.Log.ErrorLines);
    }

    [Fact]
    public void A_new_bomb_ends_an_expired_speed_up_but_not_a_slow_down_still_running()
    {
        using var run = new EndlessRun();
        var now = (float)run.Play.Clock.GameTime;
        // The speed-up ran out a second ago and the slow-down has 100 s left. Ending the first
        // sets the scale to 1 even though the second is still marked active.
        fastbomb.timeStamp = now - 1;
        fastbomb.actiavated = 1;
        powerup.timeStamp = now + 100;
        powerup.actiavated = 1;
        run.Play.Clock.Scale = 0.6f;
        run.Drop(0, 3);
        Assert.Equal(1f, run.Play.Clock.Scale);
        Assert.Equal((0, 1), (fastbomb.actiavated, powerup.actiavated));

        // No speed-up is active any more, so this drop has nothing to end and the slow scale
        // stays.
        run.Play.Clock.Scale = 0.6f;
        run.Drop(0, 3);
        Assert.Equal(0.6f, run.Play.Clock.Scale);
    }

    [Fact]
    public void A_new_bomb_ends_an_expired_slow_down_and_counts_itself()
    {
        using var run = new EndlessRun();
        // A stamp set to the present moment has already run out when the new bomb checks it.
        powerup.timeStamp = (float)run.Play.Clock.GameTime;
        powerup.actiavated = 1;
        run.Play.Clock.Scale = 0.6f;
        run.Drop(0, 3);
        Assert.Equal((1f, 0, 1), (run.Play.Clock.Scale, powerup.actiavated, displayMain.actualbomb));
    }

    [Fact]
    public void With_the_vision_potion_each_bomb_brings_its_marker_below_it()
    {
        using var run = new EndlessRun(s => s.SetInt("pointeffect3", 1));
        run.Play.Frames(1);
        run.ProbeTemplates();
        run.Drop(1, 5);
        var marker = run.Runtime.FindNode("arrow");
        Assert.NotNull(marker);
        // The marker keeps the bomb's x of 1 and stands at height 2.5 for a bomb dropped at 5.
        Assert.Equal(new Vec3(1, 2.5f, 0), marker.Position);
    }
}
