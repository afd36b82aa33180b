/*
 * Checks when the opening count down starts the spawner's streams, and what each stream sends for
 * a given score and bomb count. Tests of timing let frames pass, while tests of content set
 * displayMain's static counts and call the stream's method directly, one call standing for one
 * sending. RepeatCount tells how often a stream is scheduled and RoutineCount how many routines
 * run; the two are stopped separately.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Core;

public class CountdownAndStreamTests
{
    [Fact]
    public void The_count_down_shows_ready_for_two_seconds_then_go_with_the_first_bombs_and_hides_a_second_later()
    {
        using var run = new EndlessRun();
        var count = run.Spawner.count!;
        var picture = count.Get<Picture>()!;
        Assert.Equal("cursor", run.Runtime.Device.PointerImage?.Name);
        // At 60 frames a second this is one frame short of 2 s, so the next frame must bring both
        // the go picture and the first pair.
        run.Play.Frames(119);
        Assert.Equal(("ready", 0), (picture.Sprite?.Name, run.Bombs.Count));
        run.Play.Frames(1);
        Assert.Equal(("go", 2), (picture.Sprite?.Name, run.Bombs.Count));
        // Only the bomb stream starts with the go; the giants and asteroids follow when the
        // picture hides at 3 s.
        Assert.Equal((1, 0), (run.Spawner.RepeatCount("random"), run.Spawner.RepeatCount("giantspawn")));
        run.Play.Frames(59);
        Assert.True(count.SelfActive);
        run.Play.Frames(1);
        Assert.False(count.SelfActive);
        // The picture is put back to ready as it is hidden.
        Assert.Equal("ready", picture.Sprite?.Name);
        Assert.Equal((1, 1), (run.Spawner.RepeatCount("giantspawn"), run.Spawner.RepeatCount("asteroidspawn")));
        // One pair a second from the go: at 2, 3 and 4 s.
        run.Play.Seconds(1);
        Assert.Equal(6, run.Bombs.Count);
    }

    /// <summary>
    /// The rows stand on both sides of the changes at 38 and 100 bombs.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1.5f, 2.5f)]
    [InlineData(37, 2, 1.5f, 2.5f)]
    [InlineData(38, 1, 0.75f, 0.9f)]
    [InlineData(99, 1, 0.75f, 0.9f)]
    [InlineData(100, 1, 0.85f, 65f)]
    public void The_bomb_stream_sends_pairs_until_38_bombs_then_single_bombs_with_the_mass_of_their_stage(int created, int bombs, float lightest, float heaviest)
    {
        using var run = new EndlessRun();
        var masses = new List<float>();
        for (var call = 0; call < 40; call++)
        {
            // Set again before each call, so that the bombs of earlier calls cannot move the
            // stream on to its next stage.
            displayMain.actualbomb = created;
            var before = run.Bombs.Count;
            run.Spawner.random();
            // Bombs is in creation order and no frame passes between the calls, so those after the
            // old count are the new ones.
            var made = run.Bombs.Skip(before).ToList();
            Assert.Equal(bombs, made.Count);
            foreach (var bomb in made)
            {
                Assert.InRange(bomb.Position.X, -6, 6);
                Assert.InRange(bomb.Position.Y, 6, 8);
                masses.Add(bomb.Get<Body>()!.Mass);
            }
        }
        Assert.All(masses, m => Assert.InRange(m, lightest, heaviest));
        // The masses must also spread over more than half the range, which a fixed mass would not.
        // For 0.85 to 65 that is a spread above 32.
        Assert.True(masses.Max() - masses.Min() > (heaviest - lightest) / 2);
    }

    [Fact]
    public void From_a_score_of_100_the_stream_sends_one_mist_a_run_unless_its_cool_down_is_set()
    {
        using var run = new EndlessRun();
        run.ProbeTemplates();
        displayMain.actualscore = 99;
        run.Spawner.random();
        Assert.Equal(0, run.Made("mist"));
        displayMain.actualscore = 100;
        // The score now allows the mist, so only the cool-down can hold it back.
        run.Spawner.mistcd = 1;
        run.Spawner.random();
        Assert.Equal(0, run.Made("mist"));
        run.Spawner.mistcd = 0;
        run.Spawner.random();
        // The second call must add nothing, as mistEnabled is 1 after the first mist.
        run.Spawner.random();
        var mist = Assert.Single(run.Runtime.Nodes, n => n.Name == "mist");
        Assert.Equal((new Vec3(0.35f, 8.39f, 0), new Vec3(-90, 0, 0)), (mist.Position, mist.Rotation));
        Assert.Equal(1, run.Spawner.mistEnabled);
    }

    [Theory]
    [InlineData(119, "giant")]
    [InlineData(120, "shieldgiant")]
    public void The_giant_stream_sends_the_shielded_giant_from_a_score_of_120(int score, string sent)
    {
        using var run = new EndlessRun();
        run.ProbeTemplates();
        displayMain.actualscore = score;
        run.Spawner.giantspawn();
        Assert.Equal(new Vec3(0, 12, 0), Assert.Single(run.Runtime.Nodes, n => n.Name is "giant" or "shieldgiant" && n.Name == sent).Position);
    }

    [Fact]
    public void Starting_the_streams_again_replaces_the_running_set_and_takes_the_lowered_period()
    {
        using var run = new EndlessRun(s => s.SetInt("active5", 50));
        run.Play.Seconds(3.1);
        randomgenerate.spawncd = 0.7f;
        run.Spawner.countrinesbegin();
        // Called twice on purpose: each stream must still be scheduled once, not twice or three
        // times.
        run.Spawner.countrinesbegin();
        Assert.Equal((1, 1, 1), (run.Spawner.RepeatCount("random"), run.Spawner.RepeatCount("giantspawn"), run.Spawner.RepeatCount("asteroidspawn")));
        var before = run.Runtime.Nodes.Count(n => n.Name == "bomb");
        // With a period of 0.7 s pairs come at 0.7, 1.4 and 2.1 s, which makes 6 bombs; a period
        // of 1 s would give only 4.
        run.Play.Seconds(2.15);
        Assert.Equal(before + 6, run.Runtime.Nodes.Count(n => n.Name == "bomb"));
    }

    [Fact]
    public void The_asteroid_stream_stops_the_spawners_routines_but_not_its_streams()
    {
        using var run = new EndlessRun();
        run.Play.Seconds(3.1);
        run.Spawner.asteroidspawn();
        // The spawner's call stops its timers, yet the bomb stream goes on because it is a repeat
        // and not a routine.
        Assert.Equal(0, run.Runtime.Scheduler.RoutineCount);
        Assert.Equal(1, run.Spawner.RepeatCount("random"));
        Assert.Equal(Vec3.Zero, Assert.Single(run.Runtime.Nodes, n => n.Alive && n.Name == AsteroidTemplates.EndlessName).Position);
    }
}
