/*
 * Checks that a playtest touch outside the visible screen throws before time moves, while one just
 * inside the edge reaches the shape there.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Physics;

namespace Boomfall.Platform.Tests.Engine;

public class PlaytestTouchTests
{
    [Fact]
    public void A_touch_beside_the_screen_is_refused_and_steps_nothing_while_one_on_its_edge_lands()
    {
        var recorder = new Recorder { Label = "box" };
        using var play = TestWorld.With(b =>
        {
            b.Camera();
            var box = b.Node("box", position: new Vec3(3, 0));
            box.Add<BoxShape>().Size = new Vec2(1, 1);
            box.Add(recorder);
        });
        // Half the height, 5, times 540 / 960 gives 2.8125. The box spans x from 2.5 to 3.5, so
        // 2.8 hits it on screen while its centre at 3 lies outside.
        Assert.Equal(2.8125f, play.Runtime.MainView!.HalfWidth);
        var before = play.Clock.RealTime;

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => play.TouchWorld(new Vec2(0, 0), new Vec2(3, 0)));
        Assert.Contains("outside its 540 x 960", refused.Message);
        Assert.Equal(before, play.Clock.RealTime);
        Assert.DoesNotContain("box:click", recorder.Seen);

        play.TouchWorld(2.8f, 0);
        Assert.Contains("box:click", recorder.Seen);
    }
}
