/*
 * Checks the plain giant of the endless run: how many taps it takes, what a kill pays, what a
 * landing costs, and how spells and the spawner treat it. A test prepares the store before the run
 * starts, drops a giant with GiantField and acts on it frame by frame. It then reads the static
 * counters, the quest instance and the runtime's nodes and sounds. Where chance decides, the dice
 * are reseeded between the drop and the first tap, so that the wanted draws line up with the taps.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

public class GiantTests
{
    /// <summary>
    /// Null leaves the key unset and must behave like level 0. Levels 2 and 3 take two of the ten
    /// hit points a tap, so five taps kill, and level 3 also adds 125 to the mass.
    /// </summary>
    [Theory]
    [InlineData(null, 10, 0f)]
    [InlineData(0, 10, 0f)]
    [InlineData(2, 5, 0f)]
    [InlineData(3, 5, 125f)]
    public void The_shops_extra_damage_sets_the_taps_a_giant_takes(int? active7, int taps, float massAdded)
    {
        using var run = new EndlessRun(s =>
        {
            if (active7 is { } level) s.SetInt("active7", level);
        });
        var giant = run.Giant();
        // Fetched before the kill, because the mass is compared once the giant is gone.
        var body = giant.Get<Body>()!;
        Assert.Equal(taps, run.Play.TapToDeath(giant));
        Assert.Equal(GiantTemplates.Mass + massAdded, body.Mass);
        Assert.Equal(taps, run.Play.Log.DebugLines.Count(l => l == "destroy touch dziala"));
        // A single line shows that the death step ran once, however many taps came before it.
        Assert.Single(run.Play.Log.DebugLines, l => l == "giant hp <0 ");
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    public void At_the_first_level_of_extra_damage_each_tap_draws_whether_it_takes_two(int draw, int taps)
    {
        using var run = new EndlessRun(s => s.SetInt("active7", 1));
        var giant = run.Giant();
        // Searches for a seed whose draws all equal the wanted value over the expected number of
        // taps. A draw of 0 takes two points, so 5 taps do; a draw of 1 takes one, so 10 are
        // needed.
        run.Runtime.Dice.Reseed(DiceScript.SeedWhere(d => Enumerable.Range(0, taps).All(_ => d.Int(0, 2) == draw)));
        Assert.Equal(taps, run.Play.TapToDeath(giant));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_kill_pays_a_two_score_bomb_with_its_own_explosion_for_two_seconds_and_counts_for_mission_3(int effectsOff, int explosions)
    {
        using var run = new EndlessRun(s =>
        {
            s.SetInt("savednumber", 0);
            s.SetInt("BombEffect", effectsOff);
        });
        run.ProbeTemplates();
        displayMain.actualMission = 3;
        displayMain.actualscore = 48;
        run.Play.TapToDeath(run.Giant());
        Assert.Equal((50, 1, 6, 1), (displayMain.actualscore, displayMain.destroyed, displayMain.cash, displayMain.experience));
        Assert.Equal(1, questsystem.Instance!.destroyedGiant);
        Assert.Equal((1f, 135, 170, 0), (randomgenerate.spawncd, randommove.minyspeed, randommove.maxyspeed, displayMain.actualbomb));
        Assert.Equal(0, run.Made("deadlybomb") + run.Made("chest") + run.Made("coin"));
        Assert.Equal(1, run.Runtime.Sounds(GiantTemplates.DestroySound));
        Assert.Equal(explosions, run.Made(GiantTemplates.ExplosionName));
        // The two checks at 1.95 and 2.05 seconds close in on the explosion's life of two seconds.
        run.Play.Seconds(1.95);
        Assert.Equal(explosions, run.Made(GiantTemplates.ExplosionName));
        run.Play.Seconds(0.1);
        Assert.Equal(0, run.Made(GiantTemplates.ExplosionName));
    }

    /// <summary>
    /// In the second case the draw of 12 falls on the tap that also takes the last hit point, so
    /// two causes of death meet and must pay once.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    public void The_sword_kills_on_a_draw_of_12_once_even_on_the_tap_that_empties_it(int swordTap, int taps)
    {
        using var run = new EndlessRun(s => s.SetInt("sword", 1));
        displayMain.actualMission = 3;
        var giant = run.Giant();
        // Reads as (draw == 12) == (i == swordTap): a 12 on that tap and on none before it.
        run.Runtime.Dice.Reseed(DiceScript.SeedWhere(d => Enumerable.Range(1, swordTap).All(i => d.Int(0, 15) == 12 == (i == swordTap))));
        Assert.Equal(taps, run.Play.TapToDeath(giant));
        Assert.Equal((2, 1), (displayMain.actualscore, displayMain.destroyed));
        Assert.Equal(1, questsystem.Instance!.destroyedGiant);
        Assert.Equal(1, run.Made(GiantTemplates.ExplosionName));
        Assert.Equal(1, run.Runtime.Sounds(GiantTemplates.DestroySound));
    }

    [Fact]
    public void Two_fingers_in_one_frame_take_two_hit_points_and_kill_it_once()
    {
        using var run = new EndlessRun();
        var giant = run.Giant();
        var p = giant.Position.Flat;
        // Four frames with two fingers take 8 of the 10 points. The single tap then leaves 1, so
        // in the last frame the second finger meets a giant that the first has already killed.
        for (var i = 0; i < 4; i++) run.Play.TouchWorld(p, p + new Vec2(0.2f, 0.2f));
        Assert.True(giant.Alive);
        run.Play.Tap(giant, 1);
        // Read again because the giant may have moved since the earlier frames.
        p = giant.Position.Flat;
        run.Play.TouchWorld(p, p + new Vec2(0.2f, 0.2f));
        Assert.False(giant.Alive);
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(1, run.Made(GiantTemplates.ExplosionName));
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, false)]
    public void A_landing_costs_a_life_and_leaves_its_landing_effect_even_with_effects_off(int lives, int left, bool panel)
    {
        using var run = new EndlessRun(s => s.SetInt("BombEffect", 1));
        displayMain.actualhp = lives;
        var giant = run.Giant(0, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.Equal((left, left.ToString()), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(panel, lose.Instance!.Shown);
        Assert.Equal(1, run.Made(GiantTemplates.LandingName));
        Assert.Equal(1, run.Runtime.Sounds(GiantTemplates.DestroySound));
        Assert.Contains(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        Assert.False(giant.FindChild("flame") is { Alive: true, Removing: false });
        // The timing checks below are for the case with lives left, where no lose panel is up.
        if (panel) return;
        run.Play.Seconds(GiantTemplates.FallLength + 0.05);
        Assert.False(giant.Alive);
        Assert.Equal(1, run.Made(GiantTemplates.LandingName));
        // Together with the wait above this makes 3.05 seconds, whatever the fall's length, so the
        // landing effect lasts about three seconds and outlives the giant.
        run.Play.Seconds(3 - GiantTemplates.FallLength);
        Assert.Equal(0, run.Made(GiantTemplates.LandingName));
        // Still the same number, so the fall after the landing does not cost a second life.
        Assert.Equal(left, displayMain.actualhp);
    }

    /// <summary>
    /// Lightning differs from the other two spells: it plays the destroy sound twice, shrinks the
    /// giant by 0.85 and leaves the mission count alone.
    /// </summary>
    [Theory]
    [InlineData("fireball", 1, 1, GiantTemplates.Scale)]
    [InlineData("walldefense", 1, 1, GiantTemplates.Scale)]
    [InlineData("lightattack", 2, 0, GiantTemplates.Scale - 0.85f)]
    public void Every_spell_kills_it_for_two_score_and_only_fire_and_the_wall_count_for_mission_3(string tag, int sounds, int counted, float scale)
    {
        using var run = new EndlessRun();
        displayMain.actualMission = 3;
        var giant = run.Giant(0, 2);
        run.Runtime.Spell(tag, giant.Position);
        run.Play.Frames(3);
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(counted, questsystem.Instance!.destroyedGiant);
        Assert.Equal(sounds, run.Runtime.Sounds(GiantTemplates.DestroySound));
        Assert.Equal(scale, giant.LocalScale.X, 0.001);
        // A kinematic body is no longer driven by gravity or forces, so physics does not carry the
        // dying giant on.
        Assert.Equal(BodyKind.Kinematic, giant.Get<Body>()!.Kind);
        Assert.False(giant.FindChild("flame") is { Alive: true, Removing: false });
        Assert.Equal(0, run.Made(GiantTemplates.ExplosionName));
        run.Play.Seconds(GiantTemplates.FallLength);
        Assert.False(giant.Alive);
        Assert.Equal(1, displayMain.destroyed);
    }

    [Fact]
    public void The_endless_spawner_drops_the_giant_at_the_top_below_a_score_of_120()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        Assert.NotNull(run.Spawner.giant!.Get<giant>());
        // The highest score that still gives the plain giant; at 120 the shielded one takes its
        // place.
        displayMain.actualscore = 119;
        run.Spawner.giantspawn();
        var made = Assert.Single(run.Runtime.Nodes, n => n.Alive && n.Name == GiantTemplates.EndlessName);
        Assert.Equal(new Vec3(0, 12, 0), made.Position);
    }
}
