/*
 * Tests when routines, repeating calls and the clock advance, by comparing frame numbers and call
 * counts after stepping a playtest. Start supplies a scene with a bare Host, and Waits is the
 * routine that most tests run on it, noting the frame at its start and after each wait. Game time
 * follows the clock's scale and real time does not, so the tests vary the scale to tell them
 * apart.
 */
using System.Collections;
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Tests.Engine;

public class TimeAndRoutineTests
{
    private static (Harness.Playtest Test, Host Host) Start()
    {
        Host? host = null;
        var test = TestWorld.With(b => host = b.Node("host").Add<Host>());
        return (test, host!);
    }

    /// <summary>
    /// Leaves one mark more than the waits it has finished, so a single mark means that it is still
    /// in its first wait. A null wait lasts one frame.
    /// </summary>
    private static IEnumerator Waits(List<long> marks, Clock clock, params Wait?[] waits)
    {
        marks.Add(clock.Frame);
        foreach (var w in waits)
        {
            yield return w;
            marks.Add(clock.Frame);
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_never_resumes_in_that_frame()
    {
        var (test, host) = Start();
        using var _ = test;
        var marks = new List<long>();
        var start = test.Clock.Frame;
        // A wait shorter than a frame, no wait object and a wait of zero each cost exactly one
        // frame.
        host.Run(Waits(marks, test.Clock, Wait.Game(0.001), null, Wait.Game(0)));
        Assert.Equal([start], marks);
        test.Frames(3);
        Assert.Equal([start, start + 1, start + 2, start + 3], marks);
    }

    [Theory]
    [InlineData(1f, 2.0, 120)]
    [InlineData(0.2f, 0.4, 120)]
    [InlineData(1.3f, 1.3, 60)]
    [InlineData(1e-7f, 0.4e-7, 24)]
    public void A_game_wait_ends_after_its_game_time_at_any_scale(float scale, double wait, int frames)
    {
        var (test, host) = Start();
        using var _ = test;
        test.Clock.Scale = scale;
        // A new scale counts from the next frame, so one passes before the wait begins.
        test.Frames(1);
        var marks = new List<long>();
        host.Run(Waits(marks, test.Clock, Wait.Game(wait)));
        var start = test.Clock.Frame;
        test.Frames(frames + 2);
        // Rounding may push the end one frame later, which the two extra frames stepped above
        // leave room for.
        Assert.InRange(marks[1] - start, frames, frames + 1);
    }

    [Fact]
    public void At_scale_zero_game_waits_stand_still_and_real_waits_and_frames_go_on()
    {
        var (test, host) = Start();
        using var _ = test;
        test.Clock.Scale = 0;
        var game = new List<long>();
        var real = new List<long>();
        host.Run(Waits(game, test.Clock, Wait.Game(0.5)));
        host.Run(Waits(real, test.Clock, Wait.RealTime(0.5)));
        test.Seconds(5);
        Assert.Single(game);
        Assert.Equal(2, real.Count);
    }

    [Fact]
    public void Stopping_routines_leaves_repeating_calls_running()
    {
        var (test, host) = Start();
        using var _ = test;
        var marks = new List<long>();
        var calls = 0;
        host.Run(Waits(marks, test.Clock, Wait.Game(0.5)));
        host.Repeat("tick", () => calls++, 0, 1);
        host.StopRoutines();
        test.Seconds(2.05);
        Assert.Single(marks);
        // With no delay and a period of 1 the calls fall at 0, 1 and 2 s.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Repeating_calls_keep_their_own_period_run_while_off_and_end_by_name_or_with_their_object()
    {
        var (test, host) = Start();
        using var _ = test;
        var slow = 0;
        var fast = 0;
        host.Repeat("spawn", () => slow++, 0, 1.0);
        // Sharing a name does not replace the first call. In 2.01 s the slow one runs at 0, 1 and
        // 2, the fast one at 0.5, 1, 1.5 and 2.
        host.Repeat("spawn", () => fast++, 0.5, 0.5);
        // No frame has passed yet: a delay of zero calls at once, inside Repeat.
        Assert.Equal(1, slow);
        host.On = false;
        test.Seconds(2.01);
        Assert.Equal(3, slow);
        Assert.Equal(4, fast);
        // Ends both calls, as they share the name.
        host.CancelRepeat("spawn");
        test.Seconds(2);
        Assert.Equal((3, 4), (slow, fast));

        host.Repeat("again", () => slow++, 1, 1);
        // Removed before the first second is over, so the new call does not get to run.
        host.Remove(host.Node);
        test.Seconds(3);
        Assert.Equal(3, slow);
    }

    [Fact]
    public void A_removed_objects_routines_end()
    {
        var (test, host) = Start();
        using var _ = test;
        var marks = new List<long>();
        host.Run(Waits(marks, test.Clock, null, null, null));
        test.Frames(1);
        host.Remove(host.Node);
        test.Frames(3);
        // It still steps in the frame of the removal, then never again.
        Assert.Equal(3, marks.Count);
    }

    [Fact]
    public void Time_scale_changes_count_from_the_next_frame_and_clocks_keep_running_across_scenes()
    {
        var test = new Harness.Playtest(stage =>
        {
            stage.Register("a", b => b.Node("x"));
            stage.Register("b", b => b.Node("y"));
        });
        using var _ = test;
        test.Load("a");
        // Loading stepped one frame already, so 59 more make exactly one second.
        test.Frames(59);
        var before = test.Clock.GameTime;
        test.Clock.Scale = 0.5f;
        Assert.Equal(before, test.Clock.GameTime);
        test.Load("b");
        // The second load steps one frame too: it adds half of 1/60 s to game time and a whole
        // 1/60 s to real time.
        Assert.Equal(before + 0.5 / 60, test.Clock.GameTime, 9);
        Assert.Equal(1.0 + 1.0 / 60, test.Clock.RealTime, 9);
    }
}
