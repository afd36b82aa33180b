/*
 * Drives the game-over panel through real play and reads the outcome from the displayMain
 * counters, the clock scale, the store and the active scene. A test builds its run, opens the
 * panel by a bomb landing or by calling showelosepanell, then steps time and presses buttons by
 * node name. The panel is reached through the static lose.Instance and the counters are static as
 * well, so a run must exist before either is used, and values a test depends on are set after the
 * run is built. The last two tests use small hand-built campaign stages in place of the endless
 * run, because a campaign level pays and continues differently.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Input;
using Boomfall.Platform.Services;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Core;

public class GameOverPanelTests
{
    /// <summary>
    /// Single throws unless exactly one node matches, so a missing or doubled button fails the test
    /// here. The Alive filter keeps a removed node that is still listed from counting as a second
    /// match.
    /// </summary>
    private static PushButton Button(Playtest play, string name) =>
        play.Runtime.Nodes.Single(n => n.Name == name && n.Alive).Get<PushButton>()!;

    /// <summary>
    /// Shortcut for tests that do not care how the run was lost: it puts the lives at zero and
    /// opens the panel without a landing. It needs a built run, since lose.Instance is
    /// dereferenced.
    /// </summary>
    private static void Open(EndlessRun run)
    {
        displayMain.actualhp = 0;
        lose.Instance!.showelosepanell();
    }

    [Fact]
    public void A_landing_on_the_last_life_freezes_the_run_clears_the_field_and_opens_the_panel()
    {
        using var run = new EndlessRun();
        run.Play.Seconds(3.5);
        displayMain.actualhp = 1;
        // A bare node tagged item, with no behaviour that could remove it, so its disappearance
        // below must come from the clearing of the field.
        var item = run.Runtime.Make(run.Runtime.Templates.Get("test-item", () => new Node("item") { Tag = "item" }), Vec3.Zero)!;
        // Dropped just above the ground, so that it lands within the five frames stepped next and
        // takes the one life left.
        var bomb = run.Drop(0, -9.2f);
        run.Play.Frames(5);
        // The freeze is a tiny scale and not zero, so the comparison is with that exact value.
        Assert.Equal(1e-7f, run.Runtime.Clock.Scale);
        Assert.False(bomb.Alive);
        Assert.False(item.Alive);
        Assert.Empty(run.Runtime.AllWithTag("bomb"));
        Assert.True(lose.Instance!.Shown);
        Assert.True(run.Play.Find("gameovergraphic")!.SelfActive);
        Assert.Equal("blank", run.Play.Store.GetText("restartedlevel"));
        Assert.False(string.IsNullOrEmpty(run.Play.Text("generatedtext")));
    }

    [Fact]
    public void The_buttons_wait_four_tenths_of_a_real_second_while_the_game_stands_still()
    {
        using var run = new EndlessRun();
        Open(run);
        // 0.35 s and then 0.45 s in total bracket the 0.4 s wait. With game time practically
        // stopped, a wait counted on the game clock would not end here.
        run.Play.Seconds(0.35);
        Assert.False(Button(run.Play, "losechose").Usable);
        run.Play.Seconds(0.1);
        Assert.True(Button(run.Play, "losechose").Usable);
        Assert.True(Button(run.Play, "watchad").Usable);
    }

    /// <summary>
    /// Rows 100 and 200 expect an exact text. The null row stands for a count without such a text:
    /// at 101 the tip merely has to lack 9000, which shows that 100 is matched exactly and is not a
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData(100, "It's Over 9000!!")]
    [InlineData(200, "Tips are in toilet, come back later :-} It look like you died so much times ")]
    [InlineData(101, null)]
    public void The_tip_answers_the_number_of_lost_runs(int lost, string? expected)
    {
        using var run = new EndlessRun();
        // Set before the panel opens, because the tip is read straight after opening.
        displayMain.losetime = lost;
        Open(run);
        var tip = run.Play.Text("generatedtext")!;
        if (expected != null) Assert.Equal(expected, tip);
        else Assert.DoesNotContain("9000", tip);
    }

    [Fact]
    public void Giving_up_the_endless_run_pays_the_bonus_counts_one_loss_and_goes_to_the_end_screen_once()
    {
        // The stored active6 of 2 gives a scoreraise of 50, which is where the 80 below comes
        // from: 30 + 50.
        using var run = new EndlessRun(s => s.SetInt("active6", 2));
        displayMain.actualscore = 30;
        Open(run);
        run.Play.Seconds(0.5);
        run.Play.Press("losechose");
        Assert.Equal("losechose is shown unusable.", run.Play.WhyNotPressable("losechose"));
        // The button is already unusable, so the handler is called directly. A second payment
        // would give 130 and a second loss would give 2.
        lose.Instance!.losetime();
        Assert.Equal(80, displayMain.actualscore);
        Assert.Equal(1, displayMain.losetime);
        run.Play.Frames(5);
        Assert.Equal(GameOverScene.Name, run.Runtime.Stage.ActiveName);
        Assert.Equal(1f, run.Runtime.Clock.Scale);
    }

    [Fact]
    public void A_finished_video_continues_once_with_one_life_even_from_below_zero()
    {
        using var run = new EndlessRun();
        run.Play.Seconds(3.5);
        // Starting below zero tells setting from adding: one life added to -2 would leave -1,
        // while the test expects exactly 1.
        displayMain.actualhp = -2;
        lose.Instance!.showelosepanell();
        run.Play.Seconds(0.5);
        run.Play.Press("watchad");
        run.Play.Frames(4);
        Assert.False(lose.Instance.Shown);
        Assert.Equal(1, displayMain.actualhp);
        Assert.Equal("1", run.Play.Text("health"));
        var count = run.Spawner.count!;
        Assert.True(count.SelfActive);
        // The count-down has to run in real time, as the game clock is frozen meanwhile. After the
        // four frames above, 1.4 s is still too early and another 0.2 s is enough to release the
        // clock and remove the count node.
        run.Play.Seconds(1.4);
        Assert.Equal(1e-7f, run.Runtime.Clock.Scale);
        run.Play.Seconds(0.2);
        Assert.Equal(1f, run.Runtime.Clock.Scale);
        Assert.False(count.Alive);

        // The second opening in the same run waits the usual 0.5 s, so watchad being unusable here
        // means that the one continue is spent and not that the delay is still running.
        Open(run);
        run.Play.Seconds(0.5);
        Assert.False(Button(run.Play, "watchad").Usable);
    }

    [Fact]
    public void A_tap_where_the_continue_shows_in_the_frame_the_panel_opens_again_presses_nothing()
    {
        using var run = new EndlessRun();
        run.Play.Seconds(3.5);
        Open(run);
        run.Play.Seconds(0.5);
        run.Play.Press("watchad");
        run.Play.Seconds(3);
        Assert.Equal(1f, run.Runtime.Clock.Scale);

        // The continue left one life, so this landing opens the panel again. The bomb is made
        // right before the frame that carries the tap, so that opening and tap meet in one frame.
        run.Runtime.Make(run.BombTemplate, new Vec3(0, -9.2f, 0));
        var watchad = Button(run.Play, "watchad");
        // Aims at the centre of the button's rectangle, for example X + Width / 2, where a button
        // that was usable too early would take the tap.
        run.Play.Frames(1, new FrameInput().Tap(new Vec2(watchad.Rect.X + watchad.Rect.Width / 2, watchad.Rect.Y + watchad.Rect.Height / 2)));
        run.Play.Seconds(2);

        Assert.True(lose.Instance!.Shown);
        // The one Show belongs to the first press; a tap that got through would make it two.
        Assert.Equal(1, run.Play.VideoAds.Journal.CountOf("Show"));
        Assert.Empty(run.Play.Log.ErrorLines);
    }

    /// <summary>
    /// A skipped video acts like giving up and leads to the gameover scene. A failed one leaves the
    /// run in level01 and makes one request for a rewarded video from the network.
    /// </summary>
    [Theory]
    [InlineData(AdResult.Skipped, "gameover")]
    [InlineData(AdResult.Failed, "level01")]
    public void A_skipped_video_gives_up_and_a_failed_one_asks_the_network(AdResult result, string scene)
    {
        using var run = new EndlessRun();
        run.Play.VideoAds.NextResult = result;
        Open(run);
        run.Play.Seconds(0.5);
        run.Play.Press("watchad");
        run.Play.Frames(10);
        Assert.Equal(scene, run.Runtime.Stage.ActiveName);
        if (result == AdResult.Failed) Assert.Equal(1, run.Play.AdNetwork.Journal.CountOf("CacheRewarded"));
    }

    [Fact]
    public void The_network_video_pays_only_when_the_panel_asked_for_it()
    {
        using var run = new EndlessRun();
        // With the first service not ready, watchad has to turn to the ad network.
        run.Play.VideoAds.Ready["rewardedVideo"] = false;
        run.Play.AdNetwork.CachedRewarded.Add("Item Store");
        // This video is shown for another place, before the panel asks for anything, so its
        // completion must leave the panel open.
        run.Play.AdNetwork.ShowRewarded("Item Store");
        Open(run);
        run.Play.Frames(10);
        Assert.True(lose.Instance!.Shown);

        run.Play.Seconds(0.5);
        run.Play.Press("watchad");
        run.Play.Frames(5);
        Assert.True(lose.Instance.Shown);
        // An uncompleted video must not pay, and the panel's request must not linger either: the
        // Item Store video that follows leaves the panel open as well.
        run.Play.AdNetwork.NextRewardedCompletes = false;
        run.Play.Press("watchad");
        run.Play.Frames(5);
        run.Play.AdNetwork.CachedRewarded.Add("Item Store");
        run.Play.AdNetwork.ShowRewarded("Item Store");
        run.Play.Frames(5);
        Assert.True(lose.Instance.Shown);
        run.Play.AdNetwork.CacheRewarded("Game Over");
        run.Play.Frames(5);
        run.Play.Press("watchad");
        run.Play.Frames(5);
        Assert.False(lose.Instance.Shown);
        Assert.Equal(1, displayMain.actualhp);
    }

    [Fact]
    public void Restart_reloads_the_scene_and_remembers_it()
    {
        using var run = new EndlessRun();
        Open(run);
        // Pressed straight after opening, without the wait that losechose and watchad need.
        run.Play.Press("restart");
        run.Play.Frames(5);
        Assert.Equal("level01", run.Play.Store.GetText("restartedlevel"));
        Assert.Equal("level01", run.Runtime.Stage.ActiveName);
        Assert.False(lose.Instance!.Shown);
    }

    [Fact]
    public void Giving_up_a_campaign_level_goes_to_the_menu_without_bonus_or_loss()
    {
        using var play = new Playtest(stage =>
        {
            // The full scene list is needed because giving up moves to the main menu; camping3
            // itself holds nothing but the panel.
            SceneList.RegisterAll(stage);
            stage.Register("camping3", b => GameOverPanel.Add(b, b.Node("level")));
        }, null, typeof(lose).Assembly);
        play.Load("camping3");
        displayMain.actualscore = 12;
        // With a scoreraise of 50 a wrongly paid bonus would turn the 12 into 62.
        displayMain.scoreraise = 50;
        lose.Instance!.showelosepanell();
        Assert.Equal("", play.Text("generatedtext"));
        play.Seconds(0.5);
        play.Press("losechose");
        play.Frames(5);
        Assert.Equal(MainMenuScene.Name, play.Runtime.Stage.ActiveName);
        Assert.Equal((12, 0), (displayMain.actualscore, displayMain.losetime));
    }

    [Fact]
    public void A_continue_in_a_campaign_level_gives_no_life_and_in_level_five_asks_for_the_next_asteroid()
    {
        using var play = new Playtest(stage => stage.Register("camping5", b =>
        {
            var spawner = b.Node("spawner").Add<Boomfall.Game.Campaign.Generatecamping5>();
            // Switched off so that it does not act on its own, while its destroyedBombs can still
            // be read through Instance.
            spawner.On = false;
            var level = b.Node("level");
            var panel = GameOverPanel.Add(b, level);
            panel.count = b.Node("count");
            panel.count.Add<Picture>();
            panel.count.SetActive(false);
            panel.go = new Platform.Look.Sprite("go");
        }), null, typeof(lose).Assembly);
        play.Load("camping5");
        displayMain.actualhp = 0;
        lose.Instance!.showelosepanell();
        play.Seconds(0.5);
        play.Press("watchad");
        play.Frames(4);
        Assert.True(play.Runtime.Nodes.Single(n => n.Name == "count").SelfActive);
        // The clock runs again while the go picture is still up; a further 1.1 s hides the count
        // node, which here stays alive and is merely deactivated.
        play.Seconds(1.6);
        Assert.Equal(1f, play.Clock.Scale);
        Assert.Equal("go", play.Widget<Picture>("count")!.Sprite!.Name);
        play.Seconds(1.1);
        Assert.False(play.Runtime.Nodes.Single(n => n.Name == "count").SelfActive);
        Assert.Equal(0, displayMain.actualhp);
        Assert.Equal(1, Boomfall.Game.Campaign.Generatecamping5.Instance!.destroyedBombs);
    }
}
