/*
 * Covers the daily gift paid when the main menu starts: its amounts, the once-per-local-date rule,
 * the year-end bonus and the guard against a clock set back. The visit's constructor already
 * triggers one payment, so later assertions count from that first gift of 1000 gold and 2
 * diamonds.
 */
using Boomfall.Game.Core;

namespace Boomfall.Game.Tests.Town;

public class DailyGiftTests
{
    [Fact]
    public void The_first_start_pays_the_first_gift_from_the_store_and_schedules_the_chest_a_quarter_hour_ahead()
    {
        using var visit = new DailyGiftVisit(s => s.SetInt("cash", 300));

        // The gift is added to the stored 300, while the static displayMain.cash stays at 0.
        Assert.Equal((1300, 2, 0), visit.Purse);
        Assert.Equal(0, displayMain.cash);
        Assert.Equal(("Cash: 1000", "Diamonds: 2", false), (visit.Play.Text("cashtext"), visit.Play.Text("diamondtext"), visit.Shown("leveltext")));
        Assert.Equal((true, false), (visit.Shown("panell"), visit.Shown("panell3")));
        Assert.Equal((15, 6, 1), (visit.Store.GetInt("saveday"), visit.Store.GetInt("savemonth"), visit.Store.GetInt("daysingame")));
        Assert.Equal(visit.NowMinutes + 15, visit.Store.GetInt("minutesdiffrence"));

        visit.Play.Press("panell-close");
        Assert.Equal("00:15", visit.Play.Text("timetext"));
        visit.Wait(TimeSpan.FromMinutes(1));
        visit.Play.Frames(1);
        Assert.Equal("00:14", visit.Play.Text("timetext"));
    }

    /// <summary>
    /// Gold grows by 200 for each gift received before: 1000 + 7 * 200 = 2400. From the ninth gift
    /// on it stays at 2500, with a third diamond and one level.
    /// </summary>
    [Theory]
    [InlineData(1, 1200, 2, 0, "Cash: 1200", null)]
    [InlineData(7, 2400, 2, 0, "Cash: 2400", null)]
    [InlineData(8, 2500, 3, 1, "Cash: 2500", "Level: 1")]
    [InlineData(40, 2500, 3, 1, "Cash: 2500", "Level: 1")]
    public void Eight_growing_gifts_come_before_the_larger_one_with_a_level(int received, int gold, int diamonds, int levels, string cashLine, string? levelLine)
    {
        using var visit = new DailyGiftVisit(s =>
        {
            s.SetInt("daysingame", received);
            s.SetInt("level", 5);
        });
        Assert.Equal((gold, diamonds, 5 + levels), visit.Purse);
        Assert.Equal((cashLine, "Diamonds: " + diamonds, levelLine), (visit.Play.Text("cashtext"), visit.Play.Text("diamondtext"), visit.Play.Text("leveltext")));
        Assert.Equal(received + 1, visit.Store.GetInt("daysingame"));
    }

    /// <summary>
    /// The start is noon UTC and local time runs an hour ahead, so 10 hours later is still the same
    /// date and 11 hours is midnight. After 30 days only the month differs; after 365 both day and
    /// month match, yet the gift is due.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(24 * 30, true)]
    [InlineData(24 * 365, true)]
    public void One_gift_a_local_date_the_same_date_of_another_month_or_year_pays_again(int hoursLater, bool paid)
    {
        using var visit = new DailyGiftVisit();
        visit.Wait(TimeSpan.FromHours(hoursLater));
        visit.Start();
        Assert.Equal(paid ? 2200 : 1000, visit.Purse.Cash);
        Assert.Equal(paid, visit.Shown("panell"));
    }

    [Theory]
    [InlineData(12, 23, 0, false)]
    [InlineData(12, 24, 0, true)]
    [InlineData(12, 31, 2025, true)]
    [InlineData(12, 31, 2026, false)]
    [InlineData(1, 2, 0, false)]
    public void From_december_24_the_first_gift_of_a_year_brings_the_year_end_bonus(int month, int day, int saveyear, bool bonus)
    {
        using var visit = new DailyGiftVisit(s => s.SetInt("saveyear", saveyear), startUtc: new DateTime(2026, month, day, 9, 0, 0, DateTimeKind.Utc));

        // The bonus adds 5000 gold, 10 diamonds and 3 levels to the first gift. Storing the year
        // stops a second bonus in 2026.
        Assert.Equal(bonus ? (6000, 12, 3) : (1000, 2, 0), visit.Purse);
        Assert.Equal(bonus ? 2026 : saveyear, visit.Store.GetInt("saveyear"));
        Assert.Equal((bonus, true), (visit.Shown("panell2"), visit.Shown("panell")));
        Assert.False(visit.Shown("panell3"));
    }

    [Fact]
    public void A_clock_set_back_behind_the_largest_time_seen_pays_nothing_and_opens_nothing()
    {
        using var visit = new DailyGiftVisit();
        visit.Play.Press("panell-close");
        visit.Wait(TimeSpan.FromHours(30));
        visit.Start();
        var seen = visit.Store.GetInt("savedtimeunlock");
        visit.Play.Press("panell-close");

        // Ten hours after the start, the local date differs from the last one paid and the chest
        // is long past its 15 minutes. Only the larger time already seen holds both back.
        visit.Wait(TimeSpan.FromHours(-20));
        visit.Start();
        Assert.Equal((2200, 4), (visit.Purse.Cash, visit.Purse.Diamonds));
        Assert.Equal((seen, 2), (visit.Store.GetInt("savedtimeunlock"), visit.Store.GetInt("daysingame")));
        Assert.False(visit.Shown("panell"));
        Assert.False(visit.Shown("clickchest"));
        visit.Claim();
        Assert.Equal(2200, visit.Purse.Cash);
    }
}
