using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Town;

/// <summary>The main menu over a prepared store (the first campaign unlock reached unless it says otherwise), with the day's gift paid.</summary>
internal static class TreasureMenu
{
    public static Playtest Load(Action<PrefStore>? stored = null, bool signedIn = false)
    {
        var play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn }, typeof(displayMain).Assembly);
        DailyGiftPaid.Quiet(play, signedIn);
        play.Store.SetInt("campingunlocked", 1);
        stored?.Invoke(play.Store);
        play.Load(MainMenuScene.Name);
        play.Frames(1);
        return play;
    }

    /// <summary>The menu with one of its buttons pressed to open a panel.</summary>
    public static Playtest Open(string button, Action<PrefStore>? stored = null, bool signedIn = false)
    {
        var play = Load(stored, signedIn);
        play.Press(button);
        play.Frames(1);
        return play;
    }
}
