/*
 * Checks what taps and spells do to the campaign's walking monsters. Each test opens a level,
 * makes that level's monster with MonsterField and taps it, usually until it is gone. Kills are
 * read from the level's own spawner, effects and sounds from the running scene. The number of taps
 * doubles as a measure of the hit points left, which is how the pause and spell tests show that
 * nothing was lost.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using static Boomfall.Game.Tests.Hazards.AsteroidField;
using static Boomfall.Game.Tests.Hazards.MonsterField;

namespace Boomfall.Game.Tests.Hazards;

public class MonsterTapTests
{
    /// <summary>
    /// The hit points depend on the level and on hard mode: level 4 needs 9 taps normally and 16 in
    /// hard mode.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 9)]
    [InlineData(4, 1, 16)]
    [InlineData(9, 1, 21)]
    [InlineData(12, 0, 25)]
    [InlineData(13, 1, 10)]
    public void Each_tap_takes_one_hit_point_and_the_kill_counts_once_for_the_own_level_and_pays_nothing(int level, int hardMode, int taps)
    {
        using var run = new CampaignLevelRun(level, s => s.SetInt("HardMode", hardMode));
        var monster = Monster(run);
        Assert.Equal(taps, TapToDeath(run, monster));
        Assert.Equal(1, Killed(run));
        // Unlike a kill in the endless run, this one leaves score, destroyed count, cash and
        // experience at zero.
        Assert.Equal((0, 0, 0, 0), (displayMain.actualscore, displayMain.destroyed, displayMain.cash, displayMain.experience));
        Assert.Equal(1, Made(run.Play, MonsterTemplates.ExplosionName));
        Assert.Equal(1, Sounds(run.Play, MonsterTemplates.DestroySound));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_tap_shows_the_hit_for_a_while_and_the_kill_adds_its_explosion_unless_effects_are_off(int effectsOff, int shown)
    {
        using var run = new CampaignLevelRun(13, s => s.SetInt("BombEffect", effectsOff));
        var monster = Monster(run);
        Tap(run, monster);
        Assert.Equal(shown, Made(run.Play, MonsterTemplates.HitName));
        run.Play.Seconds(0.75);
        Assert.Equal(0, Made(run.Play, MonsterTemplates.HitName));
        // With the first tap these make ten, the hit points of level 13's monster.
        for (var i = 0; i < 9; i++) Tap(run, monster);
        Assert.False(monster.Alive);
        // The hits of the last nine frames are still up, the killing tap's among them.
        Assert.Equal((9 * shown, shown), (Made(run.Play, MonsterTemplates.HitName), Made(run.Play, MonsterTemplates.ExplosionName)));
        run.Play.Seconds(2.05);
        Assert.Equal(0, Made(run.Play, MonsterTemplates.ExplosionName));
        // Checked again two seconds after the death, so a late second count or sound would show.
        Assert.Equal(1, Killed(run));
        Assert.Equal(1, Sounds(run.Play, MonsterTemplates.DestroySound));
    }

    [Fact]
    public void Two_fingers_take_two_hit_points_a_frame_and_in_the_kill_frame_count_the_kill_once()
    {
        using var run = new CampaignLevelRun(4);
        var monster = Monster(run);
        // Four frames take eight of the nine points; the first finger of the fifth kills.
        Assert.Equal(5, TapToDeath(run, monster, fingers: 2));
        Assert.Equal(1, Killed(run));
        Assert.Equal(1, Made(run.Play, MonsterTemplates.ExplosionName));
        Assert.Equal(1, Sounds(run.Play, MonsterTemplates.DestroySound));
    }

    [Fact]
    public void A_tap_while_paused_costs_the_monster_nothing()
    {
        using var run = new CampaignLevelRun(13);
        var monster = Monster(run);
        playercontrol.paused = 1;
        // Twelve taps are more than the ten that kill this monster, so it would be dead if paused
        // taps counted.
        for (var i = 0; i < 12; i++) Tap(run, monster);
        Assert.True(monster.Alive);
        Assert.Equal(0, Made(run.Play, MonsterTemplates.HitName));
        playercontrol.paused = 0;
        Assert.Equal(10, TapToDeath(run, monster));
    }

    [Theory]
    [InlineData("fireball")]
    [InlineData("walldefense")]
    [InlineData("lightattack")]
    public void Spells_pass_a_monster_without_harm(string spell)
    {
        using var run = new CampaignLevelRun(4);
        var monster = Monster(run);
        Cast(run.Play, monster, spell);
        Assert.True(monster.Alive);
        Assert.Equal(0, Killed(run));
        // Nine is the full count for level 4, so the spell took no hit point either.
        Assert.Equal(9, TapToDeath(run, monster));
    }
}
