/*
 * Plays campaign level 5 in its own scene and checks what ends an asteroid: knock-outs, a landing
 * or a spell. Level brings the run to its first rock, the AsteroidField helpers drive that rock
 * into a trigger or spell, and the results are read from the static display counters, the level
 * spawner's destroyedBombs and the panels. Those statics belong to the run in progress, so they
 * are read only after Level has returned and while the run is held.
 */
using Boomfall.Game.Campaign;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Campaign;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;
using static Boomfall.Game.Tests.Hazards.AsteroidField;

namespace Boomfall.Game.Tests.Hazards;

public class AsteroidLevelFiveTests
{
    /// <summary>Level 5's own scene after its intro and count-down, with its first asteroid; the level-up bar out of the way.</summary>
    private static (CampaignLevelRun Run, Node Rock) Level()
    {
        var run = new CampaignLevelRun(5, s => s.SetInt("maxexperience", 1000));
        run.ReadIntro();
        run.Play.Seconds(2.2);
        // Single doubles as a check of the start: it throws unless exactly one rock is out by now.
        return (run, Rocks(run).Single());
    }

    /// <summary>
    /// Leaves out nodes that are already being removed, so that a rock on its way out is not
    /// counted beside its successor.
    /// </summary>
    private static List<Node> Rocks(CampaignLevelRun run) =>
        [.. run.Runtime.Nodes.Where(n => n.Alive && !n.Removing && n.Name == AsteroidTemplates.LevelFiveName)];

    [Fact]
    public void Each_fifth_knock_out_asks_for_the_next_asteroid_without_paying_and_the_third_rock_out_wins_the_level()
    {
        var (run, rock) = Level();
        using var _ = run;
        // Five knock-outs use up a rock. The third set of five stands after the loop because it
        // wins the level and brings no new rock.
        for (var sent = 1; sent <= 2; sent++)
        {
            KnockOut(run.Play, rock, 5);
            Assert.False(rock.Alive);
            Assert.Equal(sent, Generatecamping5.Instance!.destroyedBombs);
            var next = Assert.Single(Rocks(run));
            Assert.NotSame(rock, next);
            // KnockOut stops on the frame the old rock goes, so its successor has not yet moved
            // from where it was made.
            Assert.Equal(Vec3.Zero, next.Position);
            rock = next;
        }
        Assert.Equal((0, 0, 0), (displayMain.actualscore, displayMain.destroyed, displayMain.cash));
        Assert.Equal(2, Sounds(run.Play, AsteroidTemplates.DestroySound));
        Assert.False(run.Text.SelfActive);
        KnockOut(run.Play, rock, 5);
        Assert.Empty(Rocks(run));
        Assert.True(run.Text.SelfActive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_landing_loses_the_level_whatever_the_lives_and_leaves_them_as_they_were(int lives)
    {
        var (run, rock) = Level();
        using var _ = run;
        displayMain.actualhp = lives;
        // The label is compared only with its own earlier text, because setting the field directly
        // need not refresh it.
        var shown = run.Play.Text("health");
        Land(run.Play, rock);
        Assert.True(lose.Instance!.Shown);
        Assert.Equal((lives, shown), (displayMain.actualhp, run.Play.Text("health")));
        Assert.Equal(1, Made(run.Play, AsteroidTemplates.CraterName));
        Assert.Equal(0, Generatecamping5.Instance!.destroyedBombs);
    }

    [Theory]
    [InlineData("fireball", 0, 0)]
    [InlineData("walldefense", 0, 0)]
    [InlineData("lightattack", 2, 2)]
    public void A_spell_kill_asks_for_no_next_asteroid_and_only_lightning_pays_and_sounds(string spell, int score, int sounds)
    {
        var (run, rock) = Level();
        using var _ = run;
        Cast(run.Play, rock, spell);
        // The collider goes off at once, while the rock itself stays until its fall animation has
        // run.
        Assert.False(rock.Get<BoxShape>()!.On);
        Assert.Equal((score, score), (displayMain.actualscore, displayMain.cash));
        Assert.Equal(sounds, Sounds(run.Play, AsteroidTemplates.DestroySound));
        run.Play.Seconds(AsteroidTemplates.FallLength);
        Assert.False(rock.Alive);
        Assert.Empty(Rocks(run));
        Assert.Equal(0, Generatecamping5.Instance!.destroyedBombs);
    }
}
