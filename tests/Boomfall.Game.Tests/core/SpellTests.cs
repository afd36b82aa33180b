/*
 * Checks the four spells of the endless run: time stop, lightning, earth wall and fire, numbered 0
 * to 3 in the order of SpellRun's keys and buttons. Most tests open a SpellRun at a spell level,
 * cast by key, then step frames and compare game time, bar fill, sounds and spawned nodes. Others
 * make spell objects straight from SpellTemplates to test their lifetime or their effect on a
 * bomb. Durations are measured on the game clock, which slows with the time scale, so tolerances
 * are written in game seconds. The last two check that a covered or paused game ignores the keys.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Core;

public class SpellTests
{
    /// <summary>
    /// One step at 60 frames a second. A timer is noticed on a frame boundary, so it may appear up
    /// to this much late but not early.
    /// </summary>
    private const double Frame = 1.0 / 60;
    /// <summary>
    /// Indexed by spell number, so the order must match SpellRun.Keys and SpellRun.Buttons.
    /// </summary>
    private static readonly string[] Sounds = ["timestop", "lightstrike", "earthwall", "fireballs"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_spell_level_unlocks_the_buttons_and_keys_of_its_spells_and_each_sounds_at_full_volume(int level)
    {
        // A stored effects volume of 0.3 makes the later check meaningful: spell sounds still play
        // at 1.
        using var spells = new SpellRun(level, stored: s => s.SetFloat("sfxvolume", 0.3f));
        for (var k = 0; k < 4; k++)
        {
            // Level 2, for example, leaves spells 0 and 1 usable with full bars, while 2 and 3
            // have empty bars and stay silent when their keys are pressed.
            Assert.Equal(k < level, spells.Button(k).Usable);
            Assert.Equal(k < level ? 1f : 0f, spells.Bar(k));
            spells.Cast(k);
            Assert.Equal(k < level ? 1 : 0, spells.Sounds(Sounds[k]));
        }
        Assert.All(spells.Run.Runtime.Sound.Journal.Where(e => Sounds.Contains(e.Name)), e => Assert.Equal(1f, e.Volume));
    }

    /// <summary>
    /// The potion shortens the four cool-downs by 4, 8, 6 and 6 seconds: 60 becomes 56, 100 becomes
    /// 92, 80 becomes 74 and 75 becomes 69.
    /// </summary>
    [Theory]
    [InlineData(0, false, 60)]
    [InlineData(1, false, 100)]
    [InlineData(2, false, 80)]
    [InlineData(3, false, 75)]
    [InlineData(0, true, 56)]
    [InlineData(1, true, 92)]
    [InlineData(2, true, 74)]
    [InlineData(3, true, 69)]
    public void A_cast_empties_the_bar_which_fills_once_per_cool_down_and_the_spell_waits_for_it(int spell, bool potion, double coolDown)
    {
        using var spells = new SpellRun(4, potion);
        spells.Cast(spell);
        var cast = spells.Play.Clock.GameTime;
        Assert.False(spells.Button(spell).Usable);
        Assert.Equal(0f, spells.Bar(spell));
        while (spells.Play.Clock.GameTime < cast + coolDown / 2) spells.Play.Frames(1);
        // Halfway through, the bar may be off by 1.5 seconds' worth of filling; for a 60-second
        // cool-down that is 0.475 to 0.525.
        Assert.InRange(spells.Bar(spell), 0.5 - 1.5 / coolDown, 0.5 + 1.5 / coolDown);
        // This cast falls inside the cool-down, so the sound count below has to stay at 1.
        spells.Cast(spell);
        Assert.Equal(SpellRun.Buttons[spell] + " is shown unusable.", spells.Play.WhyNotPressable(SpellRun.Buttons[spell]));
        Assert.Equal(1, spells.Sounds(Sounds[spell]));
        while (!spells.Button(spell).Usable) spells.Play.Frames(1);
        Assert.InRange(spells.Play.Clock.GameTime - cast, coolDown - 1e-4, coolDown + Frame + 1e-4);
        // The button can return with the bar slightly short of 1, so exact fullness is not
        // required.
        Assert.InRange(spells.Bar(spell), 1 - 1.5 / coolDown, 1);
        spells.Play.Press(SpellRun.Buttons[spell]);
        Assert.Equal(2, spells.Sounds(Sounds[spell]));
    }

    [Theory]
    [InlineData(1, 0.7)]
    [InlineData(2, 1)]
    [InlineData(3, 1.5)]
    [InlineData(4, 2)]
    public void The_time_stop_runs_at_a_fifth_for_its_game_seconds_and_then_back_at_full_speed(int level, double length)
    {
        using var spells = new SpellRun(level);
        // Starting from 0.6 shows that the spell sets the scale to 0.2 instead of multiplying it,
        // which would give 0.12, and that it ends at 1 and not at the earlier 0.6.
        spells.Play.Clock.Scale = 0.6f;
        spells.Cast(0);
        var cast = spells.Play.Clock.GameTime;
        spells.Play.Frames(1);
        Assert.Equal(0.2f, spells.Play.Clock.Scale);
        while (spells.Play.Clock.Scale != 1) spells.Play.Frames(1);
        // At a fifth of full speed one frame adds just 0.2 * Frame of game time, hence the
        // narrower upper bound.
        Assert.InRange(spells.Play.Clock.GameTime - cast, length - 1e-4, length + 0.2 * Frame + 1e-4);
    }

    /// <summary>
    /// Lightning sends 41 strikes at levels 2 and 3 and 61 at level 4. The insets narrow the area
    /// from -6 to 6, giving -5.85 to 5.75 for lightning and -5.8 to 5.8 for fire.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "lightattack", 41, 0.3, 1.47, 0.15, 0.25)]
    [InlineData(1, 3, "lightattack", 41, 0.3, 1.47, 0.15, 0.25)]
    [InlineData(1, 4, "lightattack", 61, 0.3, 1.47, 0.15, 0.25)]
    [InlineData(3, 4, "fireball", 36, 0.2, 9, 0.2, 0.2)]
    public void Lightning_and_fire_send_their_count_across_the_spell_area_one_each_interval_and_clear_away(
        int spell, int level, string name, int count, double interval, float y, float leftInset, float rightInset)
    {
        using var spells = new SpellRun(level);
        spells.Cast(spell);
        // The watch runs past the last expected object, so one too many would be counted: 41
        // strikes at 0.3 seconds are watched for 12.8 seconds, long enough for a 42nd to show.
        var seen = spells.Watch(name, count * interval + 0.5);
        Assert.Equal(count, seen.Count);
        Assert.All(seen, s =>
        {
            Assert.Equal(y, s.At.Y, 0.0001);
            Assert.InRange(s.At.X, -6 + leftInset, 6 - rightInset);
        });
        Assert.Equal(seen[^1].At.X, spells.Control.x);
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second.Time - p.First.Time, interval - 1e-4, interval + Frame + 1e-4));
        // Positions are random, so a few repeats are allowed; more than half must differ, which
        // rules out a fixed spot.
        Assert.True(seen.Select(s => s.At.X).Distinct().Count() > count / 2);
        spells.Play.Seconds(3);
        Assert.All(seen, s => Assert.False(s.Node.Alive));
    }

    [Fact]
    public void A_strike_goes_after_its_animation_and_a_fireball_at_the_ground()
    {
        using var spells = new SpellRun(4);
        var templates = spells.Run.Runtime.Templates;
        // Both objects are made directly, without a cast, so their removal depends on their own
        // behaviour alone.
        var strike = spells.Run.Runtime.Make(SpellTemplates.Lightning(templates), Vec3.Zero)!;
        var ball = spells.Run.Runtime.Make(SpellTemplates.Fireball(templates), new Vec3(0, 9, 0))!;
        // The two waits bracket the end of the strike, 0.05 seconds before and 0.05 after
        // StrikeLength.
        spells.Play.Seconds(SpellTemplates.StrikeLength - 0.05);
        Assert.True(strike.Alive);
        spells.Play.Seconds(0.1);
        Assert.False(strike.Alive);
        while (ball.Alive) spells.Play.Frames(1);
        Assert.InRange(ball.Position.Y, -10f, -9f);
    }

    /// <summary>
    /// The first segment stands 0.8 right of the left marker, so -6 gives -5.2. The limit applies
    /// to the segment's own position: with the right marker at 4.65 the one due at 5 is left out,
    /// and from -3 to -0.5 just -2.2 fits because the next would be 0.35.
    /// </summary>
    [Theory]
    [InlineData(null, null, new[] { -5.2f, -2.65f, -0.1f, 2.45f, 5f })]
    [InlineData(-6f, 4.65f, new[] { -5.2f, -2.65f, -0.1f, 2.45f })]
    [InlineData(-3f, -0.5f, new[] { -2.2f })]
    public void The_earth_wall_sets_a_segment_every_2_55_from_the_left_marker_while_not_beyond_the_right_one(float? left, float? right, float[] xs)
    {
        using var spells = new SpellRun(3);
        if (left is { } l) spells.Control.leftpositionspell = l;
        if (right is { } r) spells.Control.rightpositionspell = r;
        spells.Cast(2);
        var segments = spells.Run.Runtime.Nodes.Where(n => n.Alive && n.Name == SpellTemplates.WallName).ToList();
        Assert.Equal(xs, segments.Select(n => n.Position.X), (a, b) => Math.Abs(a - b) < 0.001f);
        Assert.All(segments, n => Assert.Equal(-1.09f, n.Position.Y, 0.0001));
    }

    /// <summary>
    /// A segment stands for 15 seconds at level 3 and 20 at level 4, then shows its ruined state
    /// for WallStateLength before it is removed.
    /// </summary>
    [Theory]
    [InlineData(3, 15)]
    [InlineData(4, 20)]
    public void A_segment_ruins_with_age(int level, double life)
    {
        using var spells = new SpellRun(level);
        spells.Cast(2);
        var segment = spells.Run.Runtime.Nodes.First(n => n.Alive && n.Name == SpellTemplates.WallName);
        spells.Play.Seconds(life - 0.1);
        Assert.True(segment.Alive);
        spells.Play.Seconds(0.2);
        Assert.Equal("ruined", segment.Get<Motion>()!.CurrentState);
        spells.Play.Seconds(SpellTemplates.WallStateLength);
        Assert.False(segment.Alive);
    }

    [Fact]
    public void Each_bomb_reaching_a_segment_dies_and_costs_it_a_point_and_the_second_ruins_it()
    {
        using var spells = new SpellRun(3);
        spells.Cast(2);
        // Picks the middle of the five segments, at x -0.1; the bombs are dropped just above it at
        // the same x.
        var segment = spells.Run.Runtime.Nodes.First(n => n.Alive && n.Name == SpellTemplates.WallName && Math.Abs(n.Position.X + 0.1f) < 0.01f);
        var first = spells.Run.Drop(-0.1f, -0.6f);
        spells.Play.Frames(3);
        Assert.Equal(1, displayMain.destroyed);
        // With its box off, the dying bomb cannot touch the segment again and cost a second point.
        Assert.False(first.Get<BoxShape>()!.On);
        Assert.Equal("earthwall-cracked", segment.Get<SpriteView>()!.Sprite!.Name);
        Assert.False(segment.Get<Motion>()!.On);
        // The wait shows that one hit alone does not bring the segment down later.
        spells.Play.Seconds(1);
        Assert.True(segment.Alive);

        spells.Run.Drop(-0.1f, -0.6f);
        spells.Play.Frames(3);
        Assert.Equal(2, displayMain.destroyed);
        Assert.Equal("ruined", segment.Get<Motion>()!.CurrentState);
        Assert.Equal("earthwall-ruined", segment.Get<SpriteView>()!.Sprite!.Name);
        spells.Play.Seconds(SpellTemplates.WallStateLength);
        Assert.False(segment.Alive);
    }

    [Theory]
    [InlineData(SpellTemplates.LightningName, 0.4f)]
    [InlineData(SpellTemplates.WallName, 1f)]
    [InlineData(SpellTemplates.FireballName, 1f)]
    public void The_standard_bomb_dies_once_to_each_real_spell_object(string spell, float scale)
    {
        using var spells = new SpellRun(4);
        var bomb = spells.Run.Drop(0, 2);
        var templates = spells.Run.Runtime.Templates;
        var template = spell switch
        {
            SpellTemplates.LightningName => SpellTemplates.Lightning(templates),
            SpellTemplates.WallName => SpellTemplates.Wall(templates),
            _ => SpellTemplates.Fireball(templates),
        };
        // Made at the bomb's own position, so the two overlap at once, and four frames leave time
        // for the contact to be handled.
        spells.Run.Runtime.Make(template, bomb.Position);
        spells.Play.Frames(4);
        Assert.Equal((1, 1), (displayMain.destroyed, displayMain.actualscore));
        Assert.False(bomb.Get<BoxShape>()!.On);
        // Lightning shrinks the bomb to 0.4; the wall and the fireball leave its scale at 1.
        Assert.Equal(scale, bomb.LocalScale.X, 0.001);
        spells.Play.Seconds(BombTemplate.FallLength + 0.1);
        Assert.False(bomb.Alive);
        // The count is read again once the bomb is gone, to show that the overlap was paid for
        // once.
        Assert.Equal(1, displayMain.destroyed);
    }

    [Fact]
    public void No_spell_is_cast_behind_the_game_over_panel_so_the_run_stays_frozen()
    {
        using var spells = new SpellRun(4);
        lose.Instance!.showelosepanell();
        spells.Play.Frames(1);
        for (var k = 0; k < 4; k++)
        {
            spells.Cast(k);
            Assert.StartsWith(SpellRun.Buttons[k] + " lies under", spells.Play.WhyNotPressable(SpellRun.Buttons[k]));
        }
        spells.Play.Frames(2);
        // The panel holds the clock almost still at 1e-7. A time stop cast here would set 0.2 and
        // later 1, setting the run going behind the panel.
        Assert.Equal(1e-7f, spells.Play.Clock.Scale);
        Assert.DoesNotContain(spells.Run.Runtime.Sound.Journal, e => Sounds.Contains(e.Name));
        // The buttons remain usable in themselves; what blocks them is the panel lying over them.
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(spells.Button(k).Usable));
    }

    [Fact]
    public void A_spell_key_does_nothing_while_paused()
    {
        using var spells = new SpellRun(4);
        spells.Play.Press("pausebt");
        for (var k = 0; k < 4; k++) spells.Cast(k);
        // A time stop that got through would lift the scale from 0 to 0.2 and so undo the pause.
        Assert.Equal(0f, spells.Play.Clock.Scale);
        Assert.DoesNotContain(spells.Run.Runtime.Sound.Journal, e => Sounds.Contains(e.Name));
    }
}
