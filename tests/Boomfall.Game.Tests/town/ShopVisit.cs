/*
 * Starts a playtest, writes its store and opens the shop scene, then lets tests buy and look
 * things up by name. The constructor's order matters: defaults go in first, the test's own values
 * may replace them, and only then does Open load the scene. Shop and Purse reach static game
 * state, so they do not belong to one visit. Dispose ends the playtest.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>A game whose store is prepared before the shop scene opens, with short ways to buy and read the panel.</summary>
internal sealed class ShopVisit : IDisposable
{
    public ShopVisit(Action<PrefStore>? stored = null, bool signedIn = false, bool returning = true, int shopUnlock = 2)
    {
        Play = new Playtest(SceneList.RegisterAll, new PlaytestOptions { StartSignedIn = signedIn }, typeof(shop).Assembly);
        DailyGiftPaid.Quiet(Play, signedIn);
        if (returning) Store.SetInt("firsttimeshop", 1);
        Store.SetInt("shopunlock", shopUnlock);
        stored?.Invoke(Store);
        Open();
    }

    public Playtest Play { get; }
    public PrefStore Store => Play.Store;
    /// <summary>
    /// Needs an opened shop scene, as Instance may be null before that.
    /// </summary>
    public static shop Shop => shop.Instance!;

    public void Open()
    {
        Play.Load(ShopScene.Name);
        Play.Frames(1);
    }

    /// <summary>Presses an item's button and the confirm box's buy button.</summary>
    public void Buy(string button)
    {
        Play.Press(button);
        Play.Press("confirm");
    }

    /// <summary>
    /// Finds inactive nodes too, so a test can check that something is hidden. Nodes no longer
    /// alive are skipped; no match, or two live ones with the same name, throws.
    /// </summary>
    public Node Node(string name) => Play.Runtime.Nodes.Single(n => n.Name == name && n.Alive);

    public PushButton Button(string name) => Node(name).Get<PushButton>()!;

    /// <summary>
    /// Returns a reference to the static field, so a caller can assign to the purse as well as read
    /// it.
    /// </summary>
    public static ref int Purse(ShopCurrency currency) =>
        ref currency == ShopCurrency.Gold ? ref displayMain.cash : ref displayMain.diamonds;

    public static string PurseKey(ShopCurrency currency) => currency == ShopCurrency.Gold ? "cash" : "diamonds";

    public void Dispose() => Play.Dispose();
}
