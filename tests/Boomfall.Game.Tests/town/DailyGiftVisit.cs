using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Device;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>
/// The main menu, with its daily gift and timed chest, on a prepared store (the menu's prompts
/// answered before) and a clock the test moves.
/// A player meant to stay signed out has no network, as the menu signs in over any other.
/// </summary>
internal sealed class DailyGiftVisit : IDisposable
{
    public static readonly DateTime JuneStart = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    public DailyGiftVisit(Action<PrefStore>? stored = null, bool signedIn = false, DateTime? startUtc = null, Reachability? reachability = null, bool giftPaid = false)
    {
        Play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn, StartUtc = startUtc ?? JuneStart }, typeof(displayMain).Assembly);
        DailyGiftPaid.PromptsAnswered(Store);
        if (giftPaid) DailyGiftPaid.Today(Store, Play.WallClock);
        Play.Runtime.Device.Reachability = reachability ?? (signedIn ? Reachability.LocalNetwork : Reachability.None);
        stored?.Invoke(Store);
        Start();
    }

    public Playtest Play { get; }
    public PrefStore Store => Play.Store;

    public int NowMinutes => (int)((Play.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds / 60);

    /// <summary>Opens the menu again: a new daily check.</summary>
    public void Start() => Play.Load(MainMenuScene.Name);

    public void Wait(TimeSpan time) => Play.WallClock.Move(time);

    public (int Cash, int Diamonds, int Level) Purse => (Store.GetInt("cash"), Store.GetInt("diamonds"), Store.GetInt("level"));

    public bool Shown(string name) => Play.Find(name) is { ActiveInTree: true };

    public string? Sprite(string name) => Play.Widget<Picture>(name)?.Sprite?.Name;

    public void Claim() => Play.Press(DailyGiftPanel.ChestName);

    public void Dispose() => Play.Dispose();
}
