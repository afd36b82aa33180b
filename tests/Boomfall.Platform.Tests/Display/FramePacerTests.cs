using Boomfall.Platform.Display;

namespace Boomfall.Platform.Tests.Display;

public class FramePacerTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    // display refreshes (in frames since the previous one) -> frames stepped at each
    [InlineData(new[] { 1.0, 1, 1, 1 }, new[] { 1, 1, 1, 1 })]          // 60 Hz display
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5 }, new[] { 0, 1, 0, 1 })]    // 120 Hz display: every other refresh
    [InlineData(new[] { 2.0, 2, 2 }, new[] { 2, 2, 2 })]                // 30 Hz display catches up
    [InlineData(new[] { 0.6, 0.6, 0.6, 0.6, 0.6 }, new[] { 0, 1, 0, 1, 1 })] // leftovers add up
    [InlineData(new[] { 30.0, 1 }, new[] { FramePacer.MaxCatchUp, 1 })] // a long stall is not raced through
    [InlineData(new[] { -5.0, 1 }, new[] { 0, 1 })]                     // a clock going back steps nothing
    public void Steps_whole_frames_for_the_time_that_passed(double[] gaps, int[] expected)
    {
        var pacer = new FramePacer(Frame);
        var now = 100.0;
        Assert.Equal(1, pacer.Due(now));

        var stepped = gaps.Select(gap => pacer.Due(now += gap * Frame)).ToArray();

        Assert.Equal(expected, stepped);
    }

    [Fact]
    public void After_a_restart_the_time_while_held_is_not_paid_out()
    {
        var pacer = new FramePacer(Frame);
        pacer.Due(0);
        pacer.Due(Frame);

        pacer.Restart();

        Assert.Equal(1, pacer.Due(500));
        Assert.Equal(1, pacer.Due(500 + Frame));
    }
}
