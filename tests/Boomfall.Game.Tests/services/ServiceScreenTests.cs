/*
 * Checks the buttons for leaderboards and achievements, with the player signed out, failing to
 * sign in, or signed in, and the event sent by the end-of-run screen. The tests press menu buttons
 * and read the game service's journal, its ScreenRequested event or the analytics events. Sign-in
 * takes some frames, so a press made while signed out only starts it.
 */
using Boomfall.Game.Scenes;
using Boomfall.Platform.Services;

namespace Boomfall.Game.Tests.Services;

public class ServiceScreenTests
{
    [Theory]
    [InlineData("leaderboards", "ShowBoards")]
    [InlineData("achievements", "ShowAchievements")]
    public void A_press_while_signed_out_starts_sign_in_and_the_press_after_it_shows_the_screen(string button, string screen)
    {
        using var play = AboutMenu.Open();
        var journal = play.GameService.Journal;
        play.Press(button);
        Assert.Equal(1, journal.CountOf("SignIn"));
        // Sign-in is still under way right after the press, so the screen cannot have been shown
        // yet.
        Assert.False(play.GameService.IsSignedIn);
        Assert.DoesNotContain(screen, journal);
        play.Frames(3);
        play.Press(button);
        // Exactly one entry: the finished sign-in does not open the screen by itself, and the
        // second press opens it once.
        Assert.Single(journal, entry => entry == screen);
    }

    [Theory]
    [InlineData("leaderboards", "ShowBoards")]
    [InlineData("achievements", "ShowAchievements")]
    public void A_failed_sign_in_never_shows_the_screen(string button, string screen)
    {
        using var play = AboutMenu.Open();
        play.GameService.SignInWillSucceed = false;
        // Repeated presses, each with frames for the sign-in to fail, must not get past it.
        for (var press = 0; press < 3; press++)
        {
            play.Press(button);
            play.Frames(3);
        }
        Assert.DoesNotContain(screen, play.GameService.Journal);
    }

    [Fact]
    public void Signed_in_the_screens_open_at_once_as_the_service_overlay()
    {
        using var play = AboutMenu.Open(signedIn: true);
        var shown = new List<GameScreen>();
        // The handler is added before the presses, so it records both requests in the order they
        // were made.
        play.GameService.ScreenRequested += shown.Add;
        play.Press("achievements");
        play.Press("leaderboards");
        play.Frames(3);
        Assert.Equal([GameScreen.Achievements, GameScreen.Boards], shown);
    }

    [Fact]
    public void The_end_of_run_screen_sends_the_fixed_game_over_event_once_when_it_starts()
    {
        using var play = AboutMenu.Open();
        // The menu must not have sent the event, so the single one found later belongs to the
        // end-of-run scene.
        Assert.DoesNotContain(play.Analytics.Events, e => e.Name == "gameOver");
        play.Load(GameOverScene.Name);
        play.Frames(5);
        var sent = Assert.Single(play.Analytics.Events, e => e.Name == "gameOver");
        // The values are the same fixed ones whatever the run was like; here no run was played at
        // all.
        Assert.Equal(new Dictionary<string, object> { ["potions"] = 5, ["coins"] = 100, ["activeWeapon"] = "Weapon_102" }, sent.Parameters);
    }
}
