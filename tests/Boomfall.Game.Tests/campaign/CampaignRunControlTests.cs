/*
 * Checks the controls around a campaign level: the pause button, the cash and life counters, and
 * the continue after a loss. Each test loads a level through CampaignLevelRun, brings about a
 * pause or a landing, and presses the panel's buttons by name. Results are read from the clock's
 * scale, the widgets and the static playercontrol.paused and lose.Instance. Because these statics
 * outlive a scene, the first test also checks that loading a level clears an old pause.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Core;
using Boomfall.Game.Tests.Hazards;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Campaign;

public class CampaignRunControlTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(13)]
    public void The_pause_button_holds_the_level_and_its_taps_and_resumes_it_without_book_missions_or_spells(int level)
    {
        using var run = new CampaignLevelRun(level, s =>
        {
            s.SetInt("spellroom", 4);
            // Leaves a pause behind from before the level loads; the assertion after the load
            // expects it to be gone.
            playercontrol.paused = 1;
        });
        Assert.Equal(0, playercontrol.paused);
        var bomb = run.DropOwn("prefab");

        run.Play.Press("pausebt");
        Assert.Equal((0f, 1), (run.Play.Clock.Scale, playercontrol.paused));
        // The same tap is repeated after resuming and then counts the bomb, so it is the pause
        // that stops it here and not a wrong position.
        run.Play.TouchWorld(bomb.Position.Flat);
        run.Play.PressKey(Key.Digit1);
        Assert.True(bomb.Alive);
        Assert.Equal(0f, run.Play.Clock.Scale);
        Assert.All(["bookguide", "questButton", "questPanell", "lighttime"], name => Assert.Null(run.Play.Find(name)));

        run.Play.Press("pausebt");
        Assert.Equal((1f, 0), (run.Play.Clock.Scale, playercontrol.paused));
        // The spell key is tried again in running play, with the spell room stored at 4, and must
        // still leave the clock at full speed.
        run.Play.PressKey(Key.Digit1);
        Assert.Equal(1f, run.Play.Clock.Scale);
        run.Play.TouchWorld(bomb.Position.Flat);
        Assert.Equal(1, run.Counted());
    }

    [Fact]
    public void The_run_display_stays_as_the_level_has_it_whatever_the_setting()
    {
        using var run = new CampaignLevelRun(3, s => s.SetInt("showui", 1));
        run.Play.Frames(1);
        Assert.All(["money", "health", "moneyicon", "healthicon"], name => Assert.True(run.Play.Find(name) is { ActiveInTree: true }));
    }

    [Fact]
    public void The_cash_and_life_counters_stand_beside_their_coin_and_heart_from_the_start_through_a_loss_and_a_continue()
    {
        using var run = new CampaignLevelRun(2, s => s.SetInt("cash", 1234));
        run.Play.Frames(1);
        Counters(run, "1234", "1");

        // A hazard placed at ground height ends the level on the next frame, without waiting for a
        // fall.
        run.Place("splitball", 0, HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.True(lose.Instance!.Shown);
        Counters(run, "1234", "0");

        run.Play.Seconds(0.5);
        run.Play.Press("watchad");
        run.Play.Seconds(3);
        Assert.Equal(1f, run.Play.Clock.Scale);
        // The continue does not give the life back: the counter still reads 0 in running play.
        Counters(run, "1234", "0");
    }

    /// <summary>The counters read so, each on the row of its picture and next to it, on the picture's side.</summary>
    private static void Counters(CampaignLevelRun run, string cash, string lives)
    {
        Assert.Equal((cash, lives), (run.Play.Text("money"), run.Play.Text("health")));
        foreach (var (icon, counter, left) in new[] { ("moneyicon", "money", true), ("healthicon", "health", false) })
        {
            var picture = run.Play.Widget<Picture>(icon)!;
            var text = Platform.Harness.LayoutCheck.Drawn(run.Play.Widget<Label>(counter)!);
            Assert.True(picture is { Shown: true, Sprite: not null }, $"{icon} is not shown");
            // The middles of picture and text must agree to one decimal place.
            Assert.Equal(picture.Rect.Y + picture.Rect.Height / 2, text.Y + text.Height / 2, 1);
            // The coin has its counter on the right, the heart on the left. A coin ending at 60
            // with text starting at 66 gives a gap of 6; an overlap gives a negative gap and
            // fails.
            var gap = left ? text.X - picture.Rect.Right : picture.Rect.X - text.Right;
            Assert.InRange(gap, 0, 12);
        }
    }

    [Fact]
    public void A_continue_after_a_landing_counts_down_on_the_panels_own_picture_and_clears_the_field()
    {
        using var run = new CampaignLevelRun(3);
        // This bomb is high in the field and does not cause the loss. It is there to show that the
        // continue clears the field.
        var standing = run.DropOwn("prefab", x: 3, y: 5);
        run.DropOwn("prefab", y: HazardDrops.Ground);
        run.Play.Frames(1);
        Assert.True(lose.Instance!.Shown);
        run.Play.Seconds(0.5);
        run.Play.Press("watchad");
        // The countdown is followed through its stages: "ready" with the clock not yet at full
        // speed, "go" at full speed 1.5 s later, and the picture hidden about a second after that.
        run.Play.Frames(4);

        var count = run.Play.Widget<Picture>("losecount")!;
        Assert.Equal(("ready", true), (count.Sprite!.Name, count.Node.ActiveInTree));
        Assert.NotEqual(1f, run.Play.Clock.Scale);
        run.Play.Seconds(1.5);
        Assert.Equal(("go", 1f), (count.Sprite!.Name, run.Play.Clock.Scale));
        run.Play.Seconds(1.05);
        Assert.False(count.Node.ActiveInTree);
        Assert.False(standing.Alive);
    }
}
