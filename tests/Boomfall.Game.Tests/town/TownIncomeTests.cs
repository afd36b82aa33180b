/*
 * Checks the town's income: whole days waited become herbs, gold, experience and diamonds, which
 * the player claims from a panel. The usual path is a first Check that starts the clock, a Wait
 * that moves the wall clock, a second Check that fills the panel, and a press on the claim button
 * that pays and stores. Two stored float stamps carry the state between these steps: lastday for
 * the start of the wait, 0 when no wait is running, and savedtimeunlock2 for the latest accepted
 * check. Several tests move the clock backwards to show that the second stamp guards against being
 * paid twice.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Town;

namespace Boomfall.Game.Tests.Town;

public class TownIncomeTests
{
    private const string IncomeMedal = "CggIbT39kqLEAhAW";

    // 2026-06-15 12:00 UTC, the harness's start, as 32-bit floats: seconds and days since 1970.
    private const float StartSeconds = 1781524736f;
    /// <summary>
    /// Near this size a float moves in steps of 1/512 day, about 2.8 minutes, and this value is one
    /// step below the exact 20619.5. The tests compare it exactly, so a change in the game's order
    /// of rounding can break them.
    /// </summary>
    private const float StartDay = 20619.498046875f;

    /// <summary>
    /// The base store holds 1000 gold and 10 of each herb, so payouts read as differences from
    /// those. The extra callback runs last and can override any of it.
    /// </summary>
    private static TownVisit Producing(int plantation = 1, int mine = 1, int training = 0, int townLevel = 0, bool signedIn = false, Action<Platform.Store.PrefStore>? more = null) =>
        new(s =>
        {
            s.SetInt("plantsunlock", plantation);
            s.SetInt("goldunlock", mine);
            s.SetInt("trainingroom", training);
            s.SetInt("townlevel", townLevel);
            s.SetInt("cash", 1000);
            s.SetInt("maxexperience", 30);
            foreach (var herb in Herbs) s.SetInt(herb, 10);
            more?.Invoke(s);
        }, signedIn);

    private static readonly string[] Herbs = ["plant1", "plant2", "plant3", "plant4", "plant5"];

    [Fact]
    public void The_first_check_starts_the_clock_on_float_stamps_and_shows_an_empty_day()
    {
        using var visit = Producing();
        visit.Check();

        Assert.True(visit.Node("generateinfo").SelfActive);
        Assert.True(visit.Node("panell").SelfActive);
        Assert.Equal("Day", visit.Play.Text("Dayer"));
        Assert.All(["plants", "money", "exp", "diamond", "nomoreraise"], line => Assert.False(visit.Node(line).SelfActive));
        Assert.False(visit.Button("claimer").Usable);
        // Both stamps are written by the very first check, even though there is nothing to show
        // yet.
        Assert.Equal((StartDay, StartSeconds), (visit.Store.GetFloat("lastday"), visit.Store.GetFloat("savedtimeunlock2")));
    }

    /// <summary>
    /// With these buildings a day yields 2 herbs, 800 gold and 50% experience, and days are cut to
    /// whole ones: 71 hours count as 2. Ten days still pay for 3, and there the limit notice and
    /// the diamond line appear. A null stands for a line that is hidden.
    /// </summary>
    [Theory]
    [InlineData(23.9, "Day", null, null, null, false, false)]
    [InlineData(24, "Day 1", "2 Herb", "800 Gold", "50% Exp", false, false)]
    [InlineData(71, "Day 2", "4 Herbs", "1600 Gold", "100% Exp", false, false)]
    [InlineData(240, "Day 3", "6 Herbs", "2400 Gold", "150% Exp", true, true)]
    public void The_panel_shows_the_yield_of_the_whole_days_waited(double hours, string day, string? herbs, string? gold, string? experience, bool noMoreRaise, bool diamond)
    {
        using var visit = Producing(plantation: 2, mine: 3, training: 1, townLevel: 20);
        visit.Check();
        visit.Wait(hours);
        visit.Check();

        Assert.Equal((day, herbs != null), (visit.Play.Text("Dayer"), visit.Button("claimer").Usable));
        Assert.Equal((herbs, gold, experience), (visit.Play.Text("plants"), visit.Play.Text("money"), visit.Play.Text("exp")));
        Assert.Equal((noMoreRaise, diamond), (visit.Node("nomoreraise").SelfActive, visit.Node("diamond").SelfActive));
        Assert.False(visit.Node("generateinfo").SelfActive);
    }

    /// <summary>
    /// 100 hours hold four whole days, paid as three. Mine level 1 gives 400 gold a day and level 2
    /// gives 600, hence 1200 and 1800.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 19, "3 Herbs", null, false)]
    [InlineData(3, 1, 0, 19, "9 Herbs", "1200 Gold", false)]
    [InlineData(0, 2, 1, 20, null, "1800 Gold", true)]
    public void Only_producing_buildings_have_a_line_and_the_diamond_waits_for_town_level_twenty(int plantation, int mine, int training, int townLevel, string? herbs, string? gold, bool diamond)
    {
        using var visit = Producing(plantation, mine, training, townLevel);
        visit.Check();
        visit.Wait(100);
        visit.Check();
        Assert.Equal((herbs, gold, training > 0, diamond), (visit.Play.Text("plants"), visit.Play.Text("money"), visit.Node("exp").SelfActive, visit.Node("diamond").SelfActive));
    }

    /// <summary>
    /// One mine level pays 400 a day, so 25, 50 and 1000 hours give one, two and three days. The
    /// diamonds need town level 20 and come as 2 on top of the 5 owned.
    /// </summary>
    [Theory]
    [InlineData(25, 19, 400, 1, 0)]
    [InlineData(50, 19, 800, 2, 0)]
    [InlineData(1000, 19, 1200, 3, 0)]
    [InlineData(1000, 20, 1200, 3, 2)]
    public void The_claim_pays_each_day_once_three_at_most_and_stops_the_clock(double hours, int townLevel, int gold, int herbs, int diamonds)
    {
        using var visit = Producing(townLevel: townLevel, more: s => s.SetInt("diamonds", 5));
        visit.Check();
        visit.Wait(hours);
        visit.Check();
        visit.Play.Press("claimer");

        Assert.False(visit.Node("panell").SelfActive);
        Assert.Equal((1000 + gold, 5 + diamonds, 0f), (visit.Store.GetInt("cash"), visit.Store.GetInt("diamonds"), visit.Store.GetFloat("lastday")));
        Assert.All(Herbs, herb => Assert.Equal(10 + herbs, visit.Store.GetInt(herb)));
        // The town's in-memory copies must match the store after a claim, or leaving would write
        // stale amounts over the payout.
        Assert.Equal((1000 + gold, 5 + diamonds), (generatetown.cash, generatetown.diamonds));
    }

    [Fact]
    public void After_a_claim_the_next_check_starts_a_new_clock_then()
    {
        using var visit = Producing();
        visit.Check();
        visit.Wait(30);
        visit.Check();
        visit.Play.Press("claimer");
        visit.Wait(5);
        visit.Check();

        Assert.True(visit.Node("generateinfo").SelfActive);
        Assert.Equal(("Day", false), (visit.Play.Text("Dayer"), visit.Button("claimer").Usable));
        // The new wait starts at the check 30 + 5 = 35 hours in, not at the claim. The tolerance
        // is just over one float step of 1/512 day.
        Assert.Equal(StartDay + 35 / 24f, visit.Store.GetFloat("lastday"), 0.002f);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(24 * 60)]
    public void A_clock_set_back_behind_the_latest_check_does_nothing(int minutesBack)
    {
        using var visit = Producing();
        visit.Check();
        visit.Wait(48);
        visit.Check();
        // The stamp of the check at 48 hours. The next check comes earlier than this, so it must
        // leave both stamps alone and keep the panel shut.
        var seen = visit.Store.GetFloat("savedtimeunlock2");
        visit.Play.Press("hide");
        visit.Wait(-minutesBack / 60.0);
        visit.Check();

        Assert.False(visit.Node("panell").SelfActive);
        Assert.Equal((StartDay, seen), (visit.Store.GetFloat("lastday"), visit.Store.GetFloat("savedtimeunlock2")));
    }

    [Fact]
    public void A_claim_on_a_clock_set_forward_is_not_paid_again_by_setting_it_back()
    {
        using var visit = Producing();
        visit.Check();
        visit.Wait(72);
        visit.Check();
        visit.Play.Press("claimer");
        // The clock now reads 1 hour, and after the next wait 71 hours. Both lie before the check
        // at 72 hours, whose stamp outlives the claim, so neither check may start a new wait.
        visit.Wait(-71);
        visit.Check();
        visit.Wait(70);
        visit.Check();

        Assert.False(visit.Node("panell").SelfActive);
        Assert.Equal((1000 + 1200, 0f), (visit.Store.GetInt("cash"), visit.Store.GetFloat("lastday")));

        // At 73 hours the clock has passed the latest stamp, and this check starts a fresh wait
        // with nothing to claim.
        visit.Wait(2);
        visit.Check();
        Assert.Equal(("Day", false), (visit.Play.Text("Dayer"), visit.Button("claimer").Usable));
    }

    [Fact]
    public void A_claim_before_the_first_whole_day_pays_nothing_and_keeps_the_clock_running()
    {
        using var visit = Producing(signedIn: true);
        visit.Check();
        visit.Wait(23);
        visit.Check();
        // The claim button is off before a whole day has passed, so the method is called directly
        // to show that it refuses by itself.
        visit.Income.reward();
        visit.Play.Frames(3);

        Assert.Equal((1000, StartDay), (generatetown.cash, visit.Store.GetFloat("lastday")));
        Assert.True(visit.Node("panell").SelfActive);
        Assert.DoesNotContain(visit.Play.GameService.Journal, e => e.StartsWith("ReportProgress " + IncomeMedal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_claim_earns_its_achievement_only_while_signed_in(bool signedIn)
    {
        using var visit = Producing(signedIn: signedIn);
        visit.Check();
        visit.Wait(24);
        visit.Check();
        visit.Play.Press("claimer");
        visit.Play.Frames(3);
        Assert.Equal(signedIn, visit.Play.GameService.Achievements.ContainsKey(IncomeMedal));
    }

    [Fact]
    public void The_training_area_raises_the_player_level_through_the_claim_and_not_through_the_panel()
    {
        using var visit = Producing(plantation: 0, mine: 0, training: 1, more: s =>
        {
            s.SetInt("level", 5);
            s.SetInt("material1", 3);
        });
        visit.Check();
        visit.Wait(80);
        visit.Check();
        // A second look at the panel must not gather experience; that happens in the claim alone.
        visit.Check();
        Assert.Equal(0, visit.Income.experience);

        visit.Play.Press("claimer");
        var s = visit.Store;
        // Fits experience paid day by day: half of 30 is 15, the second day fills the 30 and
        // raises the level with a new maximum of 45, and half of 45, cut to 22, is the third.
        Assert.Equal((6, 22, 45), (s.GetInt("level"), s.GetInt("experience"), s.GetInt("maxexperience")));
        // Mine and plantation are at 0, so these gains come from the level gained: 500 gold, 1
        // diamond, 2 herbs and 5 materials.
        Assert.Equal((1500, 1, 12, 8), (s.GetInt("cash"), s.GetInt("diamonds"), s.GetInt("plant3"), s.GetInt("material1")));
        Assert.Equal("8", visit.Label("actlmaterial1").Text);
    }

    [Fact]
    public void A_building_bought_in_the_visit_pays_at_once_and_is_stored_with_the_claim()
    {
        using var visit = Producing(mine: 0, more: s =>
        {
            foreach (var key in (string[])["material1", "material2", "material3"]) s.SetInt(key, 5);
        });
        // The clock starts before the mine exists, yet the mine bought a day later pays for that
        // whole day.
        visit.Check();
        visit.Wait(24);
        visit.Build(TownBuildings.GoldMine);
        visit.Check();
        Assert.Equal("400 Gold", visit.Play.Text("money"));

        visit.Play.Press("claimer");
        // No Leave is needed here: the claim also stores the purchase, its spent materials and the
        // town level.
        Assert.Equal((1400, 1, 0, 1), (visit.Store.GetInt("cash"), visit.Store.GetInt("goldunlock"), visit.Store.GetInt("material2"), visit.Store.GetInt("townlevel")));
    }
}
