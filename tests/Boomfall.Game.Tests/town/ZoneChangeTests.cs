/*
 * Moves the local offset of a visit's clock back and forth and checks that this alone brings no
 * extra daily gift, no early chest and no day of town income. Each test builds a visit, lets time
 * pass in steps, shifts the offset and runs the start or check again, then reads the stored count
 * or what is shown. The new start or check has to come last, since the assertions look at what it
 * leaves behind.
 */
using Boomfall.Game.Town;

namespace Boomfall.Game.Tests.Town;

/// <summary>Changing the device's time zone pays nothing more: days and waits move only with UTC.</summary>
public class ZoneChangeTests
{
    [Theory]
    [InlineData(-11, 13, 12, 0)]
    [InlineData(1, -5, 23, 30)]
    public void Twenty_zone_switches_in_an_hour_pay_at_most_two_gifts_and_a_real_next_day_still_pays(int zoneA, int zoneB, int hour, int minute)
    {
        var start = new DateTime(2026, 6, 15, hour, minute, 0, DateTimeKind.Utc);
        using var visit = new DailyGiftVisit(s => s.SetInt("cash", 1000), startUtc: start);
        // Twenty waits of three minutes make one hour. From 12:00 it ends at 13:00 UTC, but from
        // 23:30 it ends at 00:30, past midnight, which is why two gifts are accepted as well as
        // one.
        for (var i = 0; i < 20; i++)
        {
            visit.Wait(TimeSpan.FromMinutes(3));
            visit.Play.WallClock.LocalOffset = TimeSpan.FromHours(i % 2 == 0 ? zoneB : zoneA);
            visit.Start();
        }
        var gifts = visit.Store.GetInt("daysingame");
        Assert.InRange(gifts, 1, 2);

        visit.Wait(TimeSpan.FromHours(24));
        visit.Start();

        Assert.Equal(gifts + 1, visit.Store.GetInt("daysingame"));
        Assert.True(visit.Shown("panell"));
    }

    [Fact]
    public void The_first_zone_seen_is_kept_and_a_move_to_another_zone_keeps_one_gift_a_day()
    {
        using var visit = new DailyGiftVisit();
        Assert.Equal(60, visit.Store.GetInt(GiftCalendar.ZoneKey));

        visit.Play.WallClock.LocalOffset = TimeSpan.FromHours(14);
        visit.Wait(TimeSpan.FromHours(6));
        visit.Start();
        Assert.Equal(1, visit.Store.GetInt("daysingame"));

        visit.Wait(TimeSpan.FromHours(12));
        visit.Start();
        Assert.Equal(2, visit.Store.GetInt("daysingame"));
        Assert.Equal(60, visit.Store.GetInt(GiftCalendar.ZoneKey));
    }

    [Fact]
    public void Zone_switches_neither_open_the_chest_early_nor_add_days_of_town_income()
    {
        using (var visit = new DailyGiftVisit(giftPaid: true))
        {
            for (var minute = 1; minute < 15; minute++)
            {
                visit.Wait(TimeSpan.FromMinutes(1));
                // Offsets 13 and -11 lie 24 hours apart, so a switch between them moves the local
                // date by a whole day while only a minute passes.
                visit.Play.WallClock.LocalOffset = TimeSpan.FromHours(minute % 2 == 0 ? -11 : 13);
                visit.Start();
                Assert.False(visit.Shown("clickchest"));
            }
            visit.Wait(TimeSpan.FromMinutes(1));
            visit.Start();
            Assert.True(visit.Shown("clickchest"));
        }

        using var town = new TownVisit(s => s.SetInt("plantsunlock", 1));
        town.Check();
        // The four waits of 5 make 20 and must leave the label without a number; the 4 that follow
        // make 24, and then it reads Day 1.
        foreach (var zone in (int[])[13, -11, 14, -12])
        {
            town.Play.WallClock.LocalOffset = TimeSpan.FromHours(zone);
            town.Wait(5);
            town.Check();
        }
        Assert.Equal("Day", town.Play.Text("Dayer"));
        town.Wait(4);
        town.Check();
        Assert.Equal("Day 1", town.Play.Text("Dayer"));
    }
}
