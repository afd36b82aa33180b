/*
 * Pauses the first level at each page size and checks where the hint line lies. The line is found
 * by its text, its backing by draw order and size, and the book's height is projected from world
 * to screen so that both can be compared.
 */
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>The paused run's line at every page size: on a backing of its own, whatever the sky shows under it, and beside the book it names.</summary>
public class PausedLineTests
{
    /// <summary>
    /// The book's centre and half height in world units, so it spans 6.4 to 8.0 upward.
    /// </summary>
    private const float BookX = -4.8f;
    private const float BookY = 7.2f;
    private const float BookHalf = 0.8f;

    public static TheoryData<string> Sizes() => [.. ScreenLayoutTests.Sizes.Keys];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_paused_line_lies_on_its_own_backing_beside_the_book(string size)
    {
        using var play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { Viewport = ScreenLayoutTests.Sizes[size] }, typeof(SceneList).Assembly);
        play.Load(Level01Scene.Name);
        RunScreens.Paused(play);

        var line = play.Runtime.AllWidgets.OfType<Label>().Single(l => l.Shown && l.Text == GuideBook.PausedHint);
        var stage = play.Runtime.Screen.Stage;
        // A backing must be drawn before the line, hold it entirely and be smaller than the stage
        // both ways, so a picture covering the full screen does not pass for one.
        var backings = play.Runtime.AllWidgets.OfType<Picture>()
            .Where(p => p.Shown && p.Order < line.Order && p.Rect.Holds(line.Rect) && p.Rect.Width < stage.Width && p.Rect.Height < stage.Height);
        Assert.NotEmpty(backings);

        var view = play.Runtime.MainView!;
        var bookBottom = view.WorldToScreen(new Vec3(BookX, BookY - BookHalf, 0)).Y;
        var bookTop = view.WorldToScreen(new Vec3(BookX, BookY + BookHalf, 0)).Y;
        var middle = line.Rect.Y + line.Rect.Height / 2;
        Assert.True(middle > bookBottom && middle < bookTop, $"The line's middle at {middle:0} is not beside the book at {bookBottom:0} to {bookTop:0}.");
    }
}
