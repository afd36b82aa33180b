using Boomfall.Game.Tests.Town;
using Boomfall.Game.Core;
using Boomfall.Game.GameServices;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Harness;
using Boomfall.Platform.Store;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.GameServices;

/// <summary>
/// The game's scenes plus two small ones: the town's offer beside a second offer, and a cool-down
/// keeper with an interstitial object that starts switched off. Short ways to watch an offer's
/// video and to read what it paid.
/// </summary>
internal sealed class AdPlay : IDisposable
{
    public const string OfferScene = "ad-offers";
    public const string OtherOffer = "otheroffer";
    public const string KeeperScene = "ad-keeper";
    public const string Screen = "adscreen";

    public AdPlay(Action<PrefStore>? stored = null)
    {
        Play = new Playtest(Register, null, typeof(adcamping).Assembly);
        Store.SetInt("firsttimeshop", 1);
        DailyGiftPaid.NothingQueued(Store, Play.WallClock);
        stored?.Invoke(Store);
    }

    public Playtest Play { get; }
    public PrefStore Store => Play.Store;

    /// <summary>The scene that holds an offer in the game.</summary>
    public static string SceneOf(string offer) => offer switch
    {
        AdPlaces.ShopOffer => ShopScene.Name,
        AdPlaces.TownOffer => TownScene.Name,
        _ => MainMenuScene.Name,
    };

    public void Open(string scene)
    {
        Play.Load(scene);
        Play.Frames(1);
    }

    /// <summary>Opens the offer's dialog, presses watch and lets the answers arrive.</summary>
    public void Watch(string offer)
    {
        Play.Press(offer);
        Play.Press(VideoOfferPanel.ConfirmName(offer));
        Play.Frames(6);
    }

    public bool DialogOpen(string offer) => Node(VideoOfferPanel.DialogName(offer)).SelfActive;

    public PushButton Button(string name) => Node(name).Get<PushButton>()!;

    public Node Node(string name) => Play.Runtime.Nodes.Single(n => n.Name == name && n.Alive);

    /// <summary>How many times the offer's reward was paid, read from what it pays.</summary>
    public int Paid(string offer) => offer switch
    {
        AdPlaces.ShopOffer => PaidInShop(),
        AdPlaces.TownOffer => PaidInTown(),
        AdPlaces.BoostOffer => BoostPaid(),
        _ => Store.GetInt("adboost"),
    };

    public void Dispose() => Play.Dispose();

    private int PaidInShop()
    {
        var times = displayMain.cash / 1000;
        Assert.Equal((times * 1000, times * 2), (displayMain.cash, displayMain.diamonds));
        Assert.Equal(displayMain.cash.ToString(), Play.Text("playercash"));
        Assert.Equal(displayMain.diamonds.ToString(), Play.Text("playerdiamond"));
        return times;
    }

    private int PaidInTown()
    {
        var (first, second, third) = (displayMain.material1, displayMain.material2, displayMain.material3);
        Assert.Equal((first, first), (second, third));
        if (Play.Runtime.Stage.ActiveName == TownScene.Name)
            for (var i = 1; i <= 3; i++) Assert.Equal(first.ToString(), Play.Text("actlmaterial" + i));
        return first;
    }

    private int BoostPaid()
    {
        var banked = Store.GetInt("adboost");
        Assert.Equal(banked <= 0, Button(AdPlaces.BoostOffer).Usable);
        return banked;
    }

    private static void Register(Stage stage)
    {
        SceneList.RegisterAll(stage);
        stage.Register(OfferScene, b =>
        {
            var panel = b.Node("townpanel");
            AdPlaces.Town(b, panel);
            VideoOfferPanel.Add<adcamping>(b, OtherOffer, new ScreenRect(120, 550, 300, 100), "Boost", "Watch?", panel);
        });
        stage.Register(KeeperScene, b =>
        {
            b.Node("keeper").Add<CourtineHandler>();
            b.Node(Screen).Add<ShowScreenAd>().Node.SetActive(false);
        });
    }
}
