using Boomfall.Game.Tests.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.SceneLayout;

/// <summary>The paused run's panels hold the screen: a tap around or on them reaches neither the run's buttons nor the book behind.</summary>
public class RunPanelTests
{
    [Theory]
    [InlineData("guidebombs")]
    [InlineData("questButton")]
    public void A_tap_on_the_pause_button_or_the_book_behind_an_open_panel_does_nothing(string opened)
    {
        using var run = new EndlessRun();
        if (opened == "questButton") RunScreens.Paused(run.Play, opened);
        else RunScreens.Guide(run.Play);
        var panel = run.Play.Find(opened == "questButton" ? "questPanell" : opened)!;

        var pause = run.Play.Widget<PushButton>("pausebt")!;
        run.Play.Frames(1, new FrameInput().Tap(new Vec2(pause.Rect.X + pause.Rect.Width / 2, pause.Rect.Y + pause.Rect.Height / 2)));
        RunScreens.TapBook(run.Play);

        Assert.Equal(0f, run.Runtime.Clock.Scale);
        Assert.True(panel.ActiveInTree);
        Assert.Equal(opened == "guidebombs", run.Runtime.Nodes.Single(n => n.Name == "guidebombs").ActiveInTree);
    }
}
