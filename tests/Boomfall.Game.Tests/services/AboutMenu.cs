/*
 * Opens the main menu for tests and reads back which addresses it opened: Open quiets the daily
 * gift, fills the store, then loads the scene, and Addresses filters the device's journal.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Tests.Town;
using Boomfall.Platform.Device;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Tests.Services;

/// <summary>The main menu over a prepared store, and the addresses the game has opened.</summary>
internal static class AboutMenu
{
    public static Playtest Open(Action<PrefStore>? stored = null, bool signedIn = false)
    {
        var play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn }, typeof(displayMain).Assembly);
        DailyGiftPaid.Quiet(play, signedIn);
        // The store is filled before the load, so the menu starts from these values.
        stored?.Invoke(play.Store);
        play.Load(MainMenuScene.Name);
        play.Frames(1);
        return play;
    }

    public static string[] Addresses(Playtest play) =>
        [.. play.Runtime.Device.Journal.Where(e => e.Kind == DeviceEventKind.OpenAddress).Select(e => e.Detail)];
}
