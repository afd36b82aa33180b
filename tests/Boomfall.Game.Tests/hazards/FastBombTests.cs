/*
 * Checks the fast bomb in the endless run: it pays when killed, and when it lands it speeds up the
 * game instead of taking a life. The landing sets the clock scale and two static fields of
 * fastbomb, the end time in timeStamp and the flag actiavated, which the tests read together.
 * Landings are driven with UntilDown or by placing the bomb at ground height, and times are
 * compared in game time because the scale itself changes. The remaining tests cover the wheel, the
 * game-over panel, spells and the spawner.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

public class FastBombTests
{
    /// <summary>
    /// Only whether shown is null matters: null means that no explosion may appear, as when
    /// BombEffect is 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, FastName)]
    [InlineData(true, 0, FastName)]
    [InlineData(true, 1, null)]
    public void A_tap_pays_two_score_shows_its_own_explosion_and_neither_speeds_the_fall_nor_rolls_the_spawner(bool chosen, int effectsOff, string? shown)
    {
        using var run = new EndlessRun(s =>
        {
            if (chosen) s.SetInt("savednumber", 0);
            s.SetInt("BombEffect", effectsOff);
        });
        run.Play.Frames(1);
        playercontrol.Instance!.effects = [run.Runtime.Templates.Get("chosen", () => new Node("chosen"))];
        run.ProbeTemplates();
        // A plain kill that reaches 50 makes the spawner drop a deadly bomb; this kill goes from
        // 50 to 52 and must bring none.
        displayMain.actualscore = 50;
        var bomb = run.Fast(0, 0);
        run.Tap(bomb);
        Assert.False(bomb.Alive);
        // Cash rises by 6 here, while the spell test below, which starts from a score of 0, gets
        // 2.
        Assert.Equal((52, 1, 6, 1), (displayMain.actualscore, displayMain.destroyed, displayMain.cash, displayMain.experience));
        Assert.Equal("6", run.Play.Text("money"));
        Assert.Equal((0, 1f, 135, 170), (displayMain.actualbomb, randomgenerate.spawncd, randommove.minyspeed, randommove.maxyspeed));
        Assert.Equal(0, run.Made("deadlybomb") + run.Made("chosen"));
        Assert.Equal(1, run.Sounds("bombdestroy"));
        Assert.Equal(shown == null ? 0 : 1, run.Made(BombHazardTemplates.FastExplosionName));
        // The explosion is still there after 1.65 seconds and gone 0.1 seconds later.
        run.Play.Seconds(1.65);
        Assert.Equal(shown == null ? 0 : 1, run.Made(BombHazardTemplates.FastExplosionName));
        run.Play.Seconds(0.1);
        Assert.Equal(0, run.Made(BombHazardTemplates.FastExplosionName));
    }

    private const string FastName = BombHazardTemplates.FastExplosionName;

    [Fact]
    public void A_landing_costs_no_life_and_runs_the_game_at_1_3_for_a_game_second_and_a_half()
    {
        using var run = new EndlessRun(s => s.SetInt("active5", 2));
        var bomb = run.Fast(0, -8.7f);
        run.UntilDown(bomb);
        var landed = run.Play.Clock.GameTime;
        Assert.False(bomb.Alive);
        Assert.Equal((fastbomb.FastScale, 1), (run.Play.Clock.Scale, fastbomb.actiavated));
        // The end is fixed at the landing, as game time plus 1.5.
        Assert.Equal(landed + 1.5, fastbomb.timeStamp, 0.0001);
        Assert.Equal((3, "3"), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(1, run.Sounds("fastbombland"));
        Assert.DoesNotContain(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);

        while (run.Play.Clock.GameTime < landed + 1) run.Play.Frames(1);
        // A plain bomb dropped before the end time must leave the speed-up in force.
        run.Drop(0, 3);
        Assert.Equal(fastbomb.FastScale, run.Play.Clock.Scale);
        while (run.Play.Clock.GameTime < fastbomb.timeStamp) run.Play.Frames(1);
        // Past the end time, the scale and the flag are checked after another drop, and both must
        // be back to normal.
        run.Drop(0, 3);
        Assert.Equal((1f, 0), (run.Play.Clock.Scale, fastbomb.actiavated));
    }

    [Fact]
    public void A_second_landing_during_the_speed_up_moves_its_end_on()
    {
        using var run = new EndlessRun();
        run.UntilDown(run.Fast(-2, -8.7f));
        var first = fastbomb.timeStamp;
        run.Play.Seconds(0.5);
        run.UntilDown(run.Fast(2, -8.7f));
        // The new end counts from the second landing, so it lies later than the first by the game
        // time between the two landings, which is more than 0.5.
        Assert.True(fastbomb.timeStamp > first + 0.5);
        Assert.Equal(fastbomb.FastScale, run.Play.Clock.Scale);
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    public void The_wheel_spares_a_landing_whose_draw_of_seven_is_4(int wheel, bool drawsFour, bool spedUp)
    {
        using var run = new EndlessRun(s => s.SetInt("wheel", wheel));
        var bomb = run.Fast(0, -8.7f);
        // Reads as (draw == 4) == drawsFour, so false asks for a seed whose first draw is anything
        // but 4. The reseed comes after the bomb is made, so that making it cannot use up the
        // draw.
        run.Runtime.Dice.Reseed(DiceScript.SeedWhere(d => d.Int(0, 7) == 4 == drawsFour));
        run.UntilDown(bomb);
        Assert.False(bomb.Alive);
        Assert.Equal(1, run.Sounds("fastbombland"));
        Assert.Equal(spedUp ? fastbomb.FastScale : 1f, run.Play.Clock.Scale);
        Assert.Equal(spedUp ? 1 : 0, fastbomb.actiavated);
        // A spared landing leaves the end time unset as well as the flag.
        Assert.Equal(spedUp, fastbomb.timeStamp > 0);
    }

    [Fact]
    public void A_landing_in_the_step_that_opens_the_game_over_panel_leaves_the_run_frozen()
    {
        using var run = new EndlessRun();
        // Both bombs start at ground height so that they land together. The plain one opens the
        // panel, and the fast one must not then replace the frozen scale with its own.
        run.Runtime.Make(run.BombTemplate, new Vec3(-2, HazardDrops.Ground, 0));
        var fast = run.Fast(2, HazardDrops.Ground);
        run.Play.Frames(2);
        Assert.False(fast.Alive);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal(1e-7f, run.Play.Clock.Scale);
        Assert.Equal(0, fastbomb.actiavated);
    }

    /// <summary>
    /// Lightning alone sounds twice, shrinks the bomb to 0.4 and leaves the flame burning.
    /// </summary>
    [Theory]
    [InlineData("fireball", 1, 1f, false)]
    [InlineData("walldefense", 1, 1f, false)]
    [InlineData("lightattack", 2, 0.4f, true)]
    public void Every_spell_kills_it_once_for_two_score_and_removes_it_after_its_animation(string tag, int sounds, float scale, bool flameStays)
    {
        using var run = new EndlessRun();
        var bomb = run.Fast(0, 2);
        run.Spell(tag, bomb.Position);
        run.Play.Frames(3);
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(sounds, run.Sounds("bombdestroy"));
        Assert.Equal(scale, bomb.LocalScale.X, 0.001);
        Assert.Equal(BodyKind.Kinematic, bomb.Get<Body>()!.Kind);
        Assert.Equal(flameStays, bomb.FindChild("flame") is { Alive: true, Removing: false });
        Assert.Equal(0, run.Made(BombHazardTemplates.FastExplosionName));
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
        Assert.Equal(1, displayMain.destroyed);
        // Only a landing speeds up the game; a bomb killed by a spell leaves the scale at 1.
        Assert.Equal(1f, run.Play.Clock.Scale);
    }

    [Fact]
    public void The_endless_spawner_drops_it_from_its_time_bomb_template()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        // The spawner keeps the fast bomb in its field timebomb. Same asks for the one shared
        // template, not an equal copy.
        Assert.Same(BombHazardTemplates.FastBomb(run.Runtime.Templates), run.Spawner.timebomb);
        Assert.NotNull(run.Spawner.timebomb!.Get<fastbomb>());
    }
}
