/*
 * Drives a playtest frame by frame to pin down when pieces are created, enabled, disabled and
 * removed, and what happens when a callback throws. A test builds a scene, acts on the runtime
 * between frames, then reads node state, physics queries, the log or the strings a Recorder has
 * collected. Loading a scene already steps the world, so baselines are taken after it.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Platform.Tests.Engine;

public class ObjectLifeTests
{
    [Fact]
    public void A_scene_creates_every_piece_then_enables_them_in_build_order_and_a_survivor_is_not_created_again()
    {
        var seen = new List<string>();
        var test = new Harness.Playtest(stage =>
        {
            stage.Register("a", b =>
            {
                var keep = b.Node("keep");
                keep.KeepAcrossScenes = true;
                keep.Add<Recorder>().Label = "keep";
                // All the recorders here write to one list, so the assertion can check the order
                // across objects and not just within one.
                keep.Get<Recorder>()!.Seen = seen;
                var off = b.Node("off").Add<Recorder>();
                off.Label = "off";
                off.Seen = seen;
                off.On = false;
                var hidden = b.Node("hidden");
                // Being inactive when its Recorder is added, this node is not even created; an
                // entry from it would read ":created", as it has no label.
                hidden.SetActive(false);
                hidden.Add<Recorder>().Seen = seen;
            });
            stage.Register("b", b => b.Node("plain"));
        });
        using var _ = test;
        test.Load("a");
        Assert.Equal(["keep:created", "off:created", "keep:enabled", "keep:first"], seen);
        seen.Clear();
        test.Load("b");
        // The switched-off piece was created but not enabled, so dropping it with its scene writes
        // no ":disabled".
        Assert.Empty(seen);
        Assert.NotNull(test.Find("keep"));
        Assert.Null(test.Find("off"));
    }

    [Fact]
    public void Removal_waits_for_the_end_of_the_frame_while_a_switched_off_collider_is_gone_at_once()
    {
        Node bomb = null!, other = null!;
        var test = TestWorld.With(b =>
        {
            b.Camera();
            bomb = b.Node("bomb");
            bomb.Tag = "bomb";
            bomb.Add<BoxShape>();
            other = b.Node("other", position: new Vec3(3, 0));
            other.Add<BoxShape>();
        });
        using var _ = test;
        var rt = test.Runtime;
        // Fetched before the removal, because Get throws once the node is dead.
        var bombShape = bomb.Get<BoxShape>();
        rt.Remove(bomb);
        Assert.Same(bomb.Get<BoxShape>(), rt.Physics.PointQuery(Vec2.Zero));
        Assert.Single(rt.AllWithTag("bomb"));
        other.Get<BoxShape>()!.On = false;
        Assert.Null(rt.Physics.PointQuery(new Vec2(3, 0)));

        test.Frames(1);
        Assert.False(bomb.Alive);
        Assert.Null(rt.Physics.PointQuery(Vec2.Zero));
        Assert.Empty(rt.AllWithTag("bomb"));
        // Removing a dead node again must pass quietly, unlike touching its position or pieces.
        rt.Remove(bomb);
        Assert.Throws<DeadNodeException>(() => bomb.Position = Vec3.Zero);
        Assert.Throws<DeadNodeException>(() => bomb.Get<BoxShape>());
        Assert.False(Attachment.IsAlive(bombShape));
    }

    [Fact]
    public void A_timed_removal_counts_game_time_and_fires_disabled()
    {
        Recorder rec = null!;
        var test = TestWorld.With(b => rec = b.Node("effect").Add<Recorder>());
        using var _ = test;
        test.Runtime.Remove(rec.Node, 1.0);
        // The sooner of two pending removals wins. At scale 0.5, 0.95 s of real time make 0.475 s
        // of game time, still short of 0.5; another 0.1 s makes 0.525 and the node goes.
        test.Runtime.Remove(rec.Node, 0.5);
        test.Clock.Scale = 0.5f;
        test.Seconds(0.95);
        Assert.True(rec.Node.Alive);
        test.Seconds(0.1);
        Assert.False(rec.Node.Alive);
        Assert.Contains(":disabled", rec.Seen);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_its_place_and_the_frame_goes_on()
    {
        Recorder after = null!;
        var test = TestWorld.With(b =>
        {
            b.Node("broken").Add<Thrower>();
            after = b.Node("after").Add<Recorder>();
        });
        using var _ = test;
        // Loading may already have logged the exception, so the count starts here and grows by one
        // for each of the two frames.
        var before = test.Log.ErrorLines.Count;
        test.Frames(2);
        Assert.Contains(after.Seen, s => s == ":first");
        Assert.Contains(test.Log.ErrorLines, l => l.Contains("Thrower on 'broken' during EveryFrame") && l.Contains("boom"));
        Assert.Equal(before + 2, test.Log.ErrorLines.Count);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void EveryFrame() => throw new InvalidOperationException("boom");
    }
}
