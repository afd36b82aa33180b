/*
 * Checks, for three page shapes, how much of the world the main view shows, how points pass
 * between world and screen, and that the encoded frame carries the same half height.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Tests.Display;
using Boomfall.Platform.Tests.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Tests.Screen;

public class ViewTests
{
    [Theory]
    [InlineData(540, 960, 5, 2.8125)]
    [InlineData(390, 844, 6.09, 2.8125)]
    [InlineData(1280, 800, 5, 8)]
    public void The_world_keeps_its_size_and_a_taller_or_wider_screen_shows_more_of_it(float cssWidth, float cssHeight, float shownHalfHeight, float halfWidth)
    {
        using var test = TestWorld.With(b => b.Camera());
        test.Runtime.Resize(new Viewport(cssWidth, cssHeight, Edges.None));
        test.Frames(1);
        var view = test.Runtime.MainView!;
        var (w, h) = test.Runtime.ScreenSize;

        // At 96 units to a world unit, a screen 1169 high shows 1169 / 96 / 2 = 6.09 to each side
        // of the middle, and one 1536 wide shows 8.
        Assert.Equal(shownHalfHeight, view.ShownHalfHeight, 2);
        Assert.Equal(halfWidth, view.HalfWidth, 2);
        // One world unit is 96 screen units on every screen.
        Assert.Equal(new Vec2(w / 2f + 96, h / 2f - 192), view.WorldToScreen(new Vec3(1, -2)));
        Assert.Equal(new Vec3(1, -2, 0), view.ScreenToWorld(new Vec2(w / 2f + 96, h / 2f - 192)));
        Assert.Equal(shownHalfHeight, new FrameReader(new FrameEncoder().Encode(test.Runtime).ToArray()).Camera.HalfHeight, 2);
    }
}
