/*
 * Runs label fades in a test world for counted frames, 60 to the second, and checks the alpha each
 * one has reached and whether it still moves.
 */
using Boomfall.Platform.Engine;
using Boomfall.Platform.Tests.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Screen;

public class FadeTests
{
    [Fact]
    public void A_fade_moves_once_a_frame_starts_again_from_where_it_is_and_stops_when_set()
    {
        Label first = null!, second = null!;
        using var test = TestWorld.With(b =>
        {
            first = b.Node("first").Add<Label>();
            second = b.Node("second").Add<Label>();
        });
        first.FadeTo(0, 0.5, realTime: false);
        test.Frames(15);
        Assert.Equal(0.5f, first.Fade.A, 3);

        // The new fade starts from the 0.5 reached, so after half its time the alpha is 0.25, not
        // 0.5.
        first.FadeTo(0, 0.5, realTime: false);
        second.FadeTo(0, 1, realTime: false);
        test.Frames(15);
        Assert.Equal((0.25f, 0.75f), (Round(first.Fade.A), Round(second.Fade.A)));

        test.Frames(20);
        Assert.Equal((0f, false), (first.Fade.A, first.Fading));
        second.SetFade(Rgba.White);
        test.Frames(10);
        Assert.Equal((1f, false), (second.Fade.A, second.Fading));

        first.FadeTo(1, 0.25, realTime: false);
        test.Frames(15);
        Assert.Equal((1f, false), (first.Fade.A, first.Fading));
    }

    /// <summary>
    /// The tuples are compared exactly, so float error has to be rounded off first.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 3);
}
