/*
 * Checks scene switching through the stage: a background load must report rising progress and swap
 * scenes in the frame it finishes, and a failed load must leave the running scene alone.
 */
using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Tests.Engine;

public class SceneLoadTests
{
    [Theory]
    [InlineData(3, new[] { 1 / 3f, 2 / 3f })]
    [InlineData(0, new float[0])]
    public void A_background_load_shows_its_progress_and_switches_in_the_frame_it_is_done(int frames, float[] progress)
    {
        var test = new Harness.Playtest(stage =>
        {
            stage.Register("menu", b => b.Node("menu"));
            stage.Register("run", b => b.Node("run"));
        }, new Harness.PlaytestOptions { LoadFrames = frames });
        using var _ = test;
        test.Load("menu");
        var load = test.Runtime.Stage.LoadInBackground("run");
        var seen = new List<float>();
        while (!load.Done)
        {
            test.Frames(1);
            // Asked again after the step, because the finishing frame must not add a value. No
            // further frame runs before the assertions, so the switch has to be complete by then.
            if (!load.Done) seen.Add(load.Progress);
        }
        Assert.Equal(progress, seen);
        Assert.Equal("run", test.Runtime.Stage.ActiveName);
        Assert.NotNull(test.Find("run"));
        Assert.Null(test.Find("menu"));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_one_stays()
    {
        var test = new Harness.Playtest(stage => stage.Register("menu", b => b.Node("menu")));
        using var _ = test;
        test.Load("menu");
        test.Load("nowhere");
        Assert.Equal("menu", test.Runtime.Stage.ActiveName);
        Assert.Contains(test.Log.ErrorLines, l => l.Contains("nowhere"));
    }
}
