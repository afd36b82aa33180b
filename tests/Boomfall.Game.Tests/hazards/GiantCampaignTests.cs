/*
 * Checks the giant bombs of the campaign levels: taps wear them down, spells kill them at once and
 * a landing loses the level. CampaignLevelRun starts a level, Giant places the giant belonging to
 * a given level number, and the kill is read from destroyedGiantBombs on that level's spawner. As
 * each level has its own spawner type, tests that run over several levels reach its fields by
 * reflection.
 */
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Hazards;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;

namespace Boomfall.Game.Tests.Hazards;

public class GiantCampaignTests
{
    /// <summary>
    /// Level 1 has a weaker giant, 4 taps against 10 elsewhere, but needs 11 in hard mode.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4)]
    [InlineData(1, 1, 11)]
    [InlineData(2, 0, 10)]
    [InlineData(3, 0, 10)]
    [InlineData(4, 1, 10)]
    [InlineData(6, 0, 10)]
    [InlineData(9, 0, 10)]
    public void Each_tap_takes_one_hit_point_and_the_kill_counts_for_the_own_level_and_pays_nothing(int level, int hardMode, int taps)
    {
        using var run = new CampaignLevelRun(level, s => s.SetInt("HardMode", hardMode));
        // The sword and active7 are set to show that they do not make a tap stronger here.
        displayMain.Instance!.sword = 1;
        run.Play.Store.SetInt("active7", 3);
        var giant = run.Giant(level);
        Assert.Equal(taps, run.Play.TapToDeath(giant));
        Assert.Equal(1, run.Spawner.GetType().GetField("destroyedGiantBombs")!.GetValue(run.Spawner));
        Assert.Equal((0, 0, 0), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(1, run.Runtime.Made(GiantTemplates.ExplosionName));
        Assert.Equal(1, run.Runtime.Sounds(GiantTemplates.DestroySound));
        Assert.DoesNotContain("destroy touch dziala", run.Play.Log.DebugLines);
    }

    [Theory]
    [InlineData("fireball", 0)]
    [InlineData("walldefense", 0)]
    [InlineData("lightattack", 2)]
    public void Spells_kill_it_without_a_level_count_and_lightning_pays_the_endless_two_score(string tag, int score)
    {
        using var run = new CampaignLevelRun(3);
        var giant = run.Giant(3, 2);
        run.Runtime.Spell(tag, giant.Position);
        run.Play.Frames(3);
        run.Play.Seconds(GiantTemplates.FallLength);
        Assert.False(giant.Alive);
        Assert.Equal(0, Generatecamping3.Instance!.destroyedGiantBombs);
        // Lightning gives 2 score and 1 destroyed, though the level's own count stays at 0.
        Assert.Equal((score, score / 2), (displayMain.actualscore, displayMain.destroyed));
    }

    [Fact]
    public void A_landing_loses_the_level_whatever_the_lives()
    {
        using var run = new CampaignLevelRun(1);
        displayMain.actualhp = 5;
        run.Giant(1, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal(5, displayMain.actualhp);
        Assert.Equal(1, run.Runtime.Made(GiantTemplates.LandingName));
    }

    [Fact]
    public void A_giant_whose_level_spawner_never_started_dies_without_an_error()
    {
        using var run = new CampaignLevelRun(1);
        // Level 9's giant is placed in level 1, so its spawner has no instance; the kill has to
        // cope with that null and log no error.
        run.Play.TapToDeath(run.Giant(9));
        Assert.Null(Generatecamping9.Instance);
        Assert.Empty(run.Play.Log.ErrorLines);
    }

    [Theory]
    [InlineData(1, typeof(giant1))]
    [InlineData(3, typeof(giant3))]
    public void The_level_spawners_with_a_giant_stream_drop_the_giant_that_counts_for_them(int level, Type giant)
    {
        using var run = new CampaignLevelRun(level);
        var template = (Platform.Engine.Node)run.Spawner.GetType().GetField("giant")!.GetValue(run.Spawner)!;
        // Compares exact types, so a giant made for another level, or a derived class, does not
        // pass.
        Assert.Single(template.Attachments, a => a.GetType() == giant);
    }
}
