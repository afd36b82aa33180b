/*
 * Drives red bombs through taps, spells and landings, in an endless run and in campaign levels,
 * and reads back lives, score, sounds and effects. Each test builds its own run, steps one frame,
 * and only then writes the static fields of displayMain, so lives and mission are set on a scene
 * that is already going. The bomb is placed next, through the helpers in RedBombField, and the
 * tap, spell or frame that follows decides its fate. The results are read from those same static
 * fields, from the scene singletons and from the sound and device journals, so the order of setup,
 * action and check matters.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Game.Tests.Core;
using Boomfall.Game.Town;
using Boomfall.Platform.Device;
using Boomfall.Platform.Physics;

namespace Boomfall.Game.Tests.Hazards;

public class RedBombTests
{
    private const string Explosion = RedBombTemplates.ExplosionName;
    private const string Landing = RedBombTemplates.LandingName;

    /// <summary>
    /// With 1 life and no rum the tap ends the run at 0. With 3 lives, a drawn 3 saves the life
    /// only when rum is 1: rum 0 still gives 2, and rum 1 with another number gives 2 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, 0)]
    [InlineData(3, 0, true, 2)]
    [InlineData(3, 1, false, 2)]
    [InlineData(3, 1, true, 3)]
    public void A_tap_removes_it_with_its_explosion_and_costs_a_life_unless_the_rum_draws_3(int lives, int rum, bool drawsThree, int livesAfter)
    {
        using var run = new EndlessRun(s => s.SetInt("rum", rum));
        run.Play.Frames(1);
        displayMain.actualhp = lives;
        var bomb = run.Red(0, 0);
        // The comparison reads from the left, (roll == 3) == drawsThree, so the seed makes the
        // first roll a 3 when drawsThree is true and anything else when it is false. Reseeding
        // comes right before the tap, because a draw in between would use up the chosen roll.
        run.Runtime.Dice.Reseed(DiceScript.SeedWhere(d => d.Int(0, 7) == 3 == drawsThree));
        run.Tap(bomb);
        Assert.False(bomb.Alive);
        // The game-over panel clears the explosion with the rest of the field.
        Assert.Equal(livesAfter == 0 ? 0 : 1, run.Made(Explosion));
        Assert.Equal(1, run.Sounds(RedBombTemplates.DestroySound));
        Assert.Equal(livesAfter, displayMain.actualhp);
        if (livesAfter < lives) Assert.Equal(livesAfter.ToString(), run.Play.Text("health"));
        Assert.Equal(livesAfter == 0, lose.Instance!.Shown);
        Assert.Equal((0, 0, 0), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.DoesNotContain(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        // The extra 0.05 seconds steps just past the effect's lifetime, so its removal is not
        // checked on the boundary itself.
        run.Play.Seconds(RedBomb.PickupLife + 0.05);
        Assert.Equal(0, run.Made(Explosion));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_landing_costs_nothing_and_shows_its_effect_for_two_seconds_unless_effects_are_off(int effectsOff, int shown)
    {
        using var run = new EndlessRun(s => s.SetInt("BombEffect", effectsOff));
        run.Play.Frames(1);
        displayMain.actualhp = 3;
        // Placing it at ground height makes it land without a fall to wait for.
        var bomb = run.Red(0, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.False(bomb.Alive);
        Assert.Equal((3, false), (displayMain.actualhp, lose.Instance!.Shown));
        Assert.Equal(1, run.Sounds(RedBombTemplates.DestroySound));
        Assert.Equal(shown, run.Made(Landing));
        Assert.DoesNotContain(run.Runtime.Device.Journal, e => e.Kind == DeviceEventKind.Vibrate);
        run.Play.Seconds(RedBomb.HitGroundLife + 0.05);
        Assert.Equal(0, run.Made(Landing));
    }

    [Fact]
    public void With_explosion_effects_off_a_tap_shows_nothing_but_still_sounds()
    {
        using var run = new EndlessRun(s => s.SetInt("BombEffect", 1));
        run.Play.Frames(1);
        displayMain.actualhp = 3;
        run.Tap(run.Red(0, 0));
        Assert.Equal((0, 1), (run.Made(Explosion), run.Sounds(RedBombTemplates.DestroySound)));
        Assert.Equal(2, displayMain.actualhp);
    }

    /// <summary>
    /// Fire and wall raise the counter only while mission 8 is the current one; under mission 4 it
    /// stays 0. Lightning does not raise it even under mission 8, sounds twice and leaves the flame
    /// burning.
    /// </summary>
    [Theory]
    [InlineData("fireball", 8, 1, 1, false)]
    [InlineData("walldefense", 8, 1, 1, false)]
    [InlineData("fireball", 4, 0, 1, false)]
    [InlineData("lightattack", 8, 0, 2, true)]
    public void A_spell_kill_pays_two_score_and_fire_and_wall_count_for_the_red_bomb_mission(string tag, int mission, int counted, int sounds, bool flameStays)
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        (displayMain.actualMission, displayMain.actualhp) = (mission, 3);
        var bomb = run.Red(0, 2);
        run.Spell(tag, bomb.Position);
        run.Play.Frames(3);
        Assert.Equal((2, 1, 2), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(counted, questsystem.Instance!.destroyedRed);
        Assert.Equal(8, questcount.MissionOf(QuestCounter.destroyedRed));
        Assert.Equal(sounds, run.Sounds(RedBombTemplates.DestroySound));
        // A spell kill differs from a tap here: the body turns kinematic, so gravity no longer
        // moves it, and the node is required to be gone only after FallLength.
        Assert.Equal(BodyKind.Kinematic, bomb.Get<Body>()!.Kind);
        Assert.Equal(flameStays, bomb.FindChild("flame") is { Alive: true, Removing: false });
        Assert.Equal((3, 0), (displayMain.actualhp, run.Made(Explosion)));
        run.Play.Seconds(BombTemplate.FallLength);
        Assert.False(bomb.Alive);
        // Checked again after the removal, so that the bomb's leaving is not counted as a second
        // kill.
        Assert.Equal(1, displayMain.destroyed);
    }

    [Fact]
    public void It_neither_counts_as_a_spawned_bomb_nor_ends_the_speed_up()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        // Flag and clock scale are both set by hand, so the speed-up looks active when the bomb is
        // made, and the scale must come through unchanged.
        fastbomb.actiavated = 1;
        run.Runtime.Clock.Scale = fastbomb.FastScale;
        run.Red(0, 0);
        Assert.Equal((0, fastbomb.FastScale), (displayMain.actualbomb, run.Runtime.Clock.Scale));
    }

    [Fact]
    public void The_endless_spawner_drops_it_from_its_red_bomb_template()
    {
        using var run = new EndlessRun();
        run.Play.Frames(1);
        // Same compares references, so Endless has to hand out one shared template for a given set
        // of templates, not a new one on each call.
        Assert.Same(RedBombTemplates.Endless(run.Runtime.Templates), run.Spawner.bombred);
        Assert.NotNull(run.Spawner.bombred!.Get<donttouch>());
    }

    [Theory]
    [InlineData(3, typeof(donttouch3), 1)]
    [InlineData(8, typeof(donttouch1), 3)]
    [InlineData(9, typeof(donttouch5), 5)]
    public void A_campaign_red_bomb_tapped_loses_the_level_at_once_whatever_the_lives(int level, Type kind, int lives)
    {
        // Rum is on and no dice seed is forced, so the level must be lost without the rum's help
        // counting. The lives stay as they were set, at 1, 3 or 5.
        using var run = new CampaignLevelRun(level, s => s.SetInt("rum", 1));
        run.Play.Frames(1);
        displayMain.actualhp = lives;
        var bomb = run.Place("bombred", 0, 0);
        // The exact type is compared, so a component that only derives from the expected one would
        // not pass.
        Assert.Contains(bomb.Attachments, a => a.GetType() == kind);
        run.Tap(bomb);
        Assert.False(bomb.Alive);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal(lives, displayMain.actualhp);
        Assert.Equal(1, run.Runtime.Sound.Journal.Count(e => e.Name == RedBombTemplates.DestroySound));
    }

    [Fact]
    public void A_campaign_red_bomb_landing_costs_nothing()
    {
        using var run = new CampaignLevelRun(3);
        run.Play.Frames(1);
        var bomb = run.Place("bombred", 0, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.False(bomb.Alive);
        Assert.False(lose.Instance!.Shown);
        Assert.Equal(1, run.Made(Landing));
    }
}
