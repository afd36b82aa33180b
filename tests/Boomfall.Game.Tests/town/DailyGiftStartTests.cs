/*
 * Checks what loading the main menu does besides paying gifts: starting the game service, signing
 * in, resetting the time scale and reporting the finished chest's medal. DailyGiftVisit loads the
 * menu once in its constructor, so each further Start is a second visit.
 */
using Boomfall.Game.Town;
using Boomfall.Platform.Device;

namespace Boomfall.Game.Tests.Town;

public class DailyGiftStartTests
{
    [Theory]
    [InlineData(Reachability.Carrier, true)]
    [InlineData(Reachability.LocalNetwork, true)]
    [InlineData(Reachability.None, false)]
    public void The_first_menu_starts_the_game_service_with_cloud_saves_and_signs_in_only_over_a_carrier_or_local_network(Reachability reachability, bool signedIn)
    {
        using var visit = new DailyGiftVisit(reachability: reachability);
        var service = visit.Play.GameService;
        Assert.True(dailyreward.check);
        visit.Play.Frames(5);
        Assert.Equal(signedIn, service.IsSignedIn);
        // The journal is compared whole, so order counts, and the sign-in entry is expected only
        // with a network.
        string[] started = ["Initialise cloud saves on", "Activate", .. signedIn ? (string[])["SignIn -> ok"] : []];
        Assert.Equal(started, service.Journal);
        Assert.Equal((true, true), (service.Setup?.CloudSaves, service.IsActive));

        // A second menu start must add no entry: the service is set up and signed in once.
        visit.Start();
        visit.Play.Frames(5);
        Assert.Equal(started, service.Journal);
    }

    [Fact]
    public void Every_menu_start_sets_the_time_scale_back_to_one()
    {
        using var visit = new DailyGiftVisit();
        visit.Play.Clock.Scale = 1e-7f;
        visit.Start();
        Assert.Equal(1f, visit.Play.Clock.Scale);
    }

    [Theory]
    [InlineData(Reachability.LocalNetwork, true)]
    [InlineData(Reachability.None, false)]
    public void The_finished_chest_reports_its_medal_at_a_start_only_while_signed_in(Reachability reachability, bool reported)
    {
        using var visit = new DailyGiftVisit(s => s.SetInt("timerewardlevel", 6), reachability: reachability);
        // These frames let the sign-in finish, so the next start finds the player signed in.
        visit.Play.Frames(5);
        visit.Start();
        visit.Play.Frames(5);
        Assert.Equal(reported, visit.Play.GameService.Achievements.ContainsKey("CggIbT39kqLEAhAT"));
    }
}
