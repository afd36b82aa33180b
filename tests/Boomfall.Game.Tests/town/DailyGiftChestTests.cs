/*
 * Drives the main menu's timed chest through a DailyGiftVisit, whose constructor loads the menu
 * and so runs the first check. Starting values must therefore go in through its store callback,
 * because that check already schedules the count down. Each test then moves the wall clock and
 * runs another check, by reloading the menu with Start or pressing "claimtimereward"; a due chest
 * opens at a check, and Claim presses it to collect. Results are read back from the store keys and
 * the menu's widgets.
 */
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

public class DailyGiftChestTests
{
    /// <summary>
    /// Key under which the game service lists the finished chest's medal; DailyGiftStartTests holds
    /// the same literal, so the two must stay equal.
    /// </summary>
    private const string ChestMedal = "CggIbT39kqLEAhAT";

    /// <summary>
    /// Today's gift is marked as paid, so cash stays at exactly 100 until a chest pays. The extra
    /// callback runs last and can overwrite the stage or the cash.
    /// </summary>
    private static DailyGiftVisit AtStage(int stage, bool signedIn = false, Action<Platform.Store.PrefStore>? more = null) =>
        new(s =>
        {
            s.SetInt("timerewardlevel", stage);
            s.SetInt("cash", 100);
            more?.Invoke(s);
        }, signedIn, giftPaid: true);

    /// <summary>
    /// Each row's last sprite is the next row's closed one, since a claim moves straight on to the
    /// next stage's chest. A null diamond line means the prize has no diamonds and its label stays
    /// without text.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 500, 0, "500", null, "chest-closed1", "chest-open1", "chest-closed2")]
    [InlineData(1, 30, 1200, 0, "1200", null, "chest-closed2", "chest-open2", "chest-closed3")]
    [InlineData(2, 60, 1000, 2, "1000", "2", "chest-closed3", "chest-open3", "chest-closed4")]
    [InlineData(3, 120, 1200, 3, "1200", "3", "chest-closed4", "chest-open4", "chest-closed5")]
    [InlineData(4, 240, 1400, 4, "1400", "4", "chest-closed5", "chest-open5", "chest-closed6")]
    public void A_chest_opens_at_the_first_check_after_its_waiting_time_and_pays_its_stage_once(
        int stage, int minutes, int gold, int diamonds, string goldLine, string? diamondLine, string closed, string open, string after)
    {
        using var visit = AtStage(stage);
        // The due time is stored as an absolute minute since the Unix epoch, not as a remaining
        // span: stage 0 is due at now + 15.
        var scheduled = visit.NowMinutes + minutes;
        Assert.Equal((scheduled, closed), (visit.Store.GetInt("minutesdiffrence"), visit.Sprite(DailyGiftPanel.ChestName)));

        // One minute short of the due time, even a fresh check must leave the chest shut and a
        // press on it must pay nothing.
        visit.Wait(TimeSpan.FromMinutes(minutes - 1));
        visit.Start();
        Assert.Equal(("00:01", false), (visit.Play.Text("timetext"), visit.Shown("clickchest")));
        visit.Claim();
        Assert.Equal((100, 0), (visit.Purse.Cash, visit.Purse.Diamonds));

        // Exactly at the due minute zero is left, which already counts as due.
        visit.Wait(TimeSpan.FromMinutes(1));
        visit.Start();
        Assert.Equal(("00:00", true, open), (visit.Play.Text("timetext"), visit.Shown("clickchest"), visit.Sprite(DailyGiftPanel.ChestName)));
        visit.Claim();
        Assert.Equal((100 + gold, diamonds), (visit.Purse.Cash, visit.Purse.Diamonds));
        Assert.Equal((goldLine, diamondLine, false), (visit.Play.Text("prizegold"), visit.Play.Text("diamondprize"), visit.Shown("prizepotion")));
        // The claim resets the due minute to 0, meaning no count down is running, so the next wait
        // does not begin until a check.
        Assert.Equal((stage + 1, 0, after), (visit.Store.GetInt("timerewardlevel"), visit.Store.GetInt("minutesdiffrence"), visit.Sprite(DailyGiftPanel.ChestName)));
        Assert.False(visit.Shown("clickchest"));

        visit.Play.Press("prizepanell-close");
        Assert.False(visit.Shown("prizepanell"));
        // This press lands on the next stage's chest, which has no count down yet, so the purse
        // must not move.
        visit.Claim();
        Assert.Equal((100 + gold, diamonds), (visit.Purse.Cash, visit.Purse.Diamonds));
        // Only now is the next stage scheduled, counted from this check and not from the claim:
        // after stage 0 it is due in 30 minutes.
        visit.Play.Press("claimtimereward");
        Assert.Equal(visit.NowMinutes + ChestStage.All[stage + 1].Minutes, visit.Store.GetInt("minutesdiffrence"));
    }

    [Fact]
    public void A_chest_prize_over_the_top_of_gold_and_diamonds_stops_there()
    {
        using var visit = AtStage(4, more: s =>
        {
            // Adding 1400 would give 2147484400, which is 753 over int.MaxValue, so an unguarded
            // sum would wrap to a negative purse. The diamonds already stand at the top.
            s.SetInt("cash", 2147483000);
            s.SetInt("diamonds", int.MaxValue);
        });
        visit.Wait(TimeSpan.FromMinutes(ChestStage.All[4].Minutes));
        visit.Start();
        visit.Claim();
        Assert.Equal((int.MaxValue, int.MaxValue), (visit.Purse.Cash, visit.Purse.Diamonds));
        // The prize lines show the stage's full prize, not the smaller amount that still fitted.
        Assert.Equal(("1400", "4"), (visit.Play.Text("prizegold"), visit.Play.Text("diamondprize")));
    }

    [Fact]
    public void A_claimed_chest_asks_for_a_check_until_the_next_count_down_starts_and_the_last_says_none_follows()
    {
        using var visit = AtStage(ChestStage.PotionStage - 1);
        visit.Wait(TimeSpan.FromMinutes(ChestStage.All[ChestStage.PotionStage - 1].Minutes));
        visit.Play.Press("claimtimereward");
        visit.Claim();
        visit.Play.Press("prizepanell-close");
        Assert.Equal((dailyreward.PressCheck, ""), (visit.Play.Text("textsforchest2"), visit.Play.Text("timetext")));

        // The potion stage waits 480 minutes, hence "08:00" directly after the check that
        // schedules it.
        visit.Play.Press("claimtimereward");
        Assert.Equal((dailyreward.OpensIn, "08:00"), (visit.Play.Text("textsforchest2"), visit.Play.Text("timetext")));

        visit.Wait(TimeSpan.FromMinutes(ChestStage.All[ChestStage.PotionStage].Minutes));
        visit.Play.Press("claimtimereward");
        // The waits of 240 and 480 minutes add up to 12 hours from a noon start, so the local date
        // has changed. The check therefore pays a new daily gift too, and its panel has to be
        // closed before the chest is pressed.
        visit.Play.Press("panell-close");
        Assert.True(visit.Shown("claimtimereward"));
        visit.Claim();
        visit.Play.Press("prizepanell-close");
        // With no stage left to schedule, the check button goes away and the chest itself stops
        // taking presses.
        Assert.Equal((dailyreward.NoMoreChests, ""), (visit.Play.Text("textsforchest2"), visit.Play.Text("timetext")));
        Assert.False(visit.Shown("claimtimereward"));
        Assert.False(visit.Play.Widget<PushButton>(DailyGiftPanel.ChestName)!.Usable);
    }

    [Theory]
    [InlineData(0, "500", null)]
    [InlineData(2, "1000", "2")]
    [InlineData(4, "1400", "4")]
    public void Each_prize_line_shows_the_picture_of_its_currency_on_its_row_clear_of_its_amount(int stage, string gold, string? diamonds)
    {
        using var visit = AtStage(stage);
        visit.Wait(TimeSpan.FromMinutes(ChestStage.All[stage].Minutes));
        visit.Play.Press("claimtimereward");
        visit.Claim();
        visit.Play.Frames(1);
        Assert.Equal((gold, diamonds), (visit.Play.Text("prizegold"), diamonds == null ? null : visit.Play.Text("diamondprize")));
        foreach (var (line, currency, shown) in new[] { ("prizegold", "coin", true), ("diamondprize", "diamond", diamonds != null) })
        {
            Assert.Equal(shown, visit.Shown(line + "-currency"));
            if (!shown) continue;
            var picture = visit.Play.Widget<Picture>(line + "-currency")!;
            Assert.Equal(currency, picture.Sprite?.Name);
            // Measures the text as drawn rather than the label's own rectangle, so the picture is
            // compared with the digits themselves.
            var amount = LayoutCheck.Drawn(visit.Play.Widget<Label>(line)!);
            Assert.True(picture.Rect.X >= amount.X + amount.Width, $"{line}: the picture at {picture.Rect} lies over its amount at {amount}");
            // The picture's vertical centre must fall within the height of the text, which puts
            // both on one row.
            Assert.InRange(picture.Rect.Y + picture.Rect.Height / 2, amount.Y, amount.Y + amount.Height);
        }
        Assert.False(visit.Shown("prizepotion"));

        visit.Play.Press("prizepanell-close");
        Assert.False(visit.Shown("prizegold-currency"));
    }

    [Theory]
    [InlineData(65, "01:05")]
    [InlineData(120, "02:00")]
    [InlineData(9, "00:09")]
    [InlineData(10, "00:10")]
    public void The_count_down_reads_hours_and_minutes_in_two_digits(int left, string text)
    {
        // Seeds a count down already running, which the constructor's check keeps instead of
        // scheduling the stage's 15 minutes. With 65 minutes left the text reads 1 hour and 5
        // minutes, "01:05".
        using var visit = AtStage(0, more: s => s.SetInt("minutesdiffrence", (int)((DailyGiftVisit.JuneStart - DateTime.UnixEpoch).TotalMinutes) + left));
        Assert.Equal(text, visit.Play.Text("timetext"));
    }

    [Fact]
    public void A_count_down_run_out_on_screen_waits_for_the_next_check_to_open_the_chest()
    {
        using var visit = AtStage(0);
        // A minute past the 15 due, the frame only refreshes the text, which stops at "00:00"
        // rather than going negative. Opening the chest still takes a check.
        visit.Wait(TimeSpan.FromMinutes(16));
        visit.Play.Frames(1);
        Assert.Equal(("00:00", false), (visit.Play.Text("timetext"), visit.Shown("clickchest")));
        visit.Claim();
        Assert.Equal(100, visit.Purse.Cash);

        visit.Play.Press("claimtimereward");
        Assert.True(visit.Shown("clickchest"));
        visit.Claim();
        Assert.Equal(600, visit.Purse.Cash);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sixth_chest_makes_all_four_potions_active_shows_their_icons_and_ends_the_chest(bool signedIn)
    {
        using var visit = AtStage(5, signedIn);
        visit.Wait(TimeSpan.FromMinutes(480));
        visit.Start();
        Assert.Equal("00:00", visit.Play.Text("timetext"));
        Assert.False(visit.Shown("potionicon-exp"));
        visit.Claim();
        visit.Play.Frames(5);

        Assert.All(PotionVisit.Flags, key => Assert.Equal(1, visit.Store.GetInt(key)));
        Assert.All(["exp", "cash", "vision", "cd"], name => Assert.True(visit.Shown("potionicon-" + name)));
        // This stage pays in potions alone: neither amount line has text, and cash stays at 100.
        // The sprite remains the sixth closed one because no seventh chest follows.
        Assert.Equal((true, null, null), (visit.Shown("prizepotion"), visit.Play.Text("prizegold"), visit.Play.Text("diamondprize")));
        Assert.Equal((100, 6, "chest-closed6"), (visit.Purse.Cash, visit.Store.GetInt("timerewardlevel"), visit.Sprite(DailyGiftPanel.ChestName)));
        Assert.Equal(signedIn, visit.Play.GameService.Achievements.ContainsKey(ChestMedal));

        // Three days bring a new daily gift, whose panel is closed first so that the chest's parts
        // are not merely hidden behind it. Stage 6 schedules nothing, so the due minute stays 0.
        visit.Wait(TimeSpan.FromDays(3));
        visit.Start();
        visit.Play.Press("panell-close");
        Assert.All(["panell3", "textsforchest", "textsforchest2"], part => Assert.False(visit.Shown(part)));
        Assert.Equal(0, visit.Store.GetInt("minutesdiffrence"));
    }

    [Fact]
    public void Potions_given_by_the_sixth_chest_are_not_brewed_again_nor_saved_away_by_a_potion_room_opened_before()
    {
        using var visit = AtStage(5, more: s =>
        {
            // Herbs are in stock and potionunlock is raised, so a shortage is not what disables
            // the brew buttons below.
            PotionVisit.StoreHerbs(s, 50, 50, 50, 50, 50);
            s.SetInt("potionunlock", 4);
        });
        // The room is opened and left while the potion flags are still unset. If it kept those
        // values, the later save would write them over the flags the chest sets.
        visit.Play.Press("potions");
        visit.Play.Frames(1);
        visit.Play.Press(PotionPanel.PanelName + "-back");
        visit.Wait(TimeSpan.FromMinutes(480));
        visit.Play.Press("claimtimereward");
        visit.Claim();
        visit.Play.Press("prizepanell-close");

        visit.Play.Press("potions");
        visit.Play.Frames(1);
        Assert.All(PotionPanel.BrewButtons, name => Assert.False(visit.Play.Widget<Platform.Ui.PushButton>(name)!.Usable));
        visit.Play.Press("potion-save");
        Assert.All(PotionVisit.Flags, key => Assert.Equal(1, visit.Store.GetInt(key)));
    }
}
