using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The menu's buttons to the game service's own leaderboard and achievement screens. Each press
/// asks for sign-in; the screen opens only when the player is signed in at that moment, so a
/// press after a sign-in that has since answered opens it.
/// </summary>
public sealed class googleplayservices : Behaviour
{
    public void showleadearboard()
    {
        if (SignedIn()) Runtime.Current.Services.Game.ShowBoards();
    }

    public void showachivments()
    {
        if (SignedIn()) Runtime.Current.Services.Game.ShowAchievements();
    }

    private static bool SignedIn()
    {
        var game = Runtime.Current.Services.Game;
        game.SignIn(static _ => { });
        return game.IsSignedIn;
    }
}
