/*
 * Drives an OverlayDesk together with a real Runtime through reward videos, leaderboards and
 * achievements. Requests go in through runtime.Services, show up as desk.Current, and end by
 * countdown or by desk.Answer. Results reach the game's callback only as frames run, so the tests
 * call Frames before checking them. Services have no delay and ads last 0.1 seconds, which keeps
 * the frame counts small.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Services;

namespace Boomfall.Platform.Tests.Display;

public class OverlayDeskTests
{
    private readonly Runtime runtime = new(new RuntimeOptions { ServiceDelayFrames = 0, StartSignedIn = true });
    private readonly OverlayDesk desk;
    private readonly List<AdResult> results = [];

    public OverlayDeskTests() => desk = new OverlayDesk(runtime, adSeconds: 0.1);

    /// <summary>
    /// Ticks the desk by the runtime's own frame length, so countdowns depend on the number of
    /// frames and not on real time.
    /// </summary>
    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            desk.Tick(runtime.Options.FrameLength);
            runtime.Step();
        }
    }

    [Fact]
    public void An_ad_counts_down_and_answers_finished_and_the_next_waits_its_turn()
    {
        runtime.Services.Video.Show("bonus", results.Add);
        runtime.Services.Video.Show("revive", results.Add);
        var first = desk.Current!;
        Assert.Equal((OverlayKind.RewardedVideo, OverlayDesk.VideoTitle), (first.Kind, first.Title));
        // The placement name the game passed must not show up in what the player reads.
        Assert.DoesNotContain("bonus", first.Title + string.Join(" ", first.Lines));

        // The counts bracket the end of the ad: at 1/60 second a frame, 0.1 seconds is about six
        // frames, so it still runs after three and is over after eight.
        Frames(3);
        Assert.True(desk.Current!.SecondsLeft < first.SecondsLeft);
        Assert.Empty(results);

        Frames(5);
        Assert.Equal([AdResult.Finished], results);
        // The second request, held back until now, gets an overlay of its own.
        Assert.NotSame(first, desk.Current);
        Assert.Equal(OverlayDesk.VideoTitle, desk.Current!.Title);
    }

    [Fact]
    public void A_skip_answers_skipped_once_and_an_answer_for_another_overlay_is_ignored()
    {
        runtime.Services.Video.Show("bonus", results.Add);
        var id = desk.Current!.Id;

        // An answer counts only if its id is that of the open overlay. The wrong id leaves the ad
        // open, and the repeated one finds it already closed, so a single result comes out of
        // three answers.
        Assert.False(desk.Answer(new OverlayInput(id + 1, true)));
        Assert.True(desk.Answer(new OverlayInput(id, true)));
        Assert.False(desk.Answer(new OverlayInput(id, true)));
        Frames(2);

        Assert.Equal([AdResult.Skipped], results);
        Assert.Null(desk.Current);
    }

    [Fact]
    public void The_leaderboards_screen_lists_what_the_stand_in_holds_until_closed()
    {
        runtime.Services.Game.PostScore(120, "endless");
        runtime.Services.Game.ReportProgress("first", 50);
        Frames(2);
        runtime.Services.Game.ShowBoards();
        Frames(2);

        var boards = desk.Current!;
        Assert.Equal((OverlayKind.Boards, "Leaderboards"), (boards.Kind, boards.Title));
        Assert.Equal(["endless: best 120 (1 posted)"], boards.Lines);
        // Unlike an ad, this screen has no countdown: after 600 frames the same object is still
        // open.
        Frames(600);
        Assert.Same(boards, desk.Current);

        // The screen is closed before the next is asked for, so that the achievements can become
        // current.
        Assert.True(desk.Answer(new OverlayInput(boards.Id, false)));
        runtime.Services.Game.ShowAchievements();
        Frames(2);
        Assert.Equal(["first: 50 %"], desk.Current!.Lines);
    }

    [Fact]
    public void The_service_screens_show_the_names_the_game_gave_its_ids_in_their_order()
    {
        var game = runtime.Services.Game;
        // Maps ids to the names to show. The id Other is left out on purpose, to check that an id
        // without a name is shown as it is.
        game.Initialise(new GameServiceSetup(true, new Dictionary<string, string> { ["Xb12"] = "Best score", ["Aq34"] = "Highest level", ["Zz56"] = "Reach level 10" }));
        game.PostScore(120, "Xb12");
        game.PostScore(7, "Aq34");
        game.ReportProgress("Zz56", 100);
        game.ReportProgress("Other", 25);
        Frames(2);
        game.ShowBoards();
        Frames(2);
        // Aq34 would come first if the lines were sorted by id.
        Assert.Equal(["Best score: best 120 (1 posted)", "Highest level: best 7 (1 posted)"], desk.Current!.Lines);

        desk.Answer(new OverlayInput(desk.Current.Id, false));
        game.ShowAchievements();
        Frames(2);
        // Other was reported last yet is listed first, so this is not the order of reporting.
        // Progress of 100 reads as unlocked instead of a percentage.
        Assert.Equal(["Other: 25 %", "Reach level 10: unlocked"], desk.Current!.Lines);
    }
}
