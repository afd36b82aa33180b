/*
 * Checks the exchange between gold and diamonds in the town: 1000 gold buy one diamond, and one
 * diamond sells for 400 gold. Typing into a panel's field updates the preview labels, the opposite
 * field and the button, and pressing the button changes the town's in-memory gold and diamonds.
 * The count of exchanges goes to the store at once, while the amounts get there when the visit
 * leaves. That count decides the achievement, which is looked at when the town opens and when a
 * panel closes.
 */
using Boomfall.Game.Scenes;
using Boomfall.Game.Town;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

public class TradeTests
{
    private const string TradeMedal = "LjaBtJ05izCCEzRD";

    private static TownVisit Owning(int cash, int diamonds, int tradedids = 0, bool signedIn = false) =>
        new(s =>
        {
            s.SetInt("cash", cash);
            s.SetInt("diamonds", diamonds);
            s.SetInt("tradedids", tradedids);
        }, signedIn);

    private static TextBox Box(TownVisit visit, string field) => visit.Node(field).Get<TextBox>()!;

    private static void Type(TownVisit visit, string field, string text) => Box(visit, field).Type(text);

    private static string Field(TownVisit visit, string field) => Box(visit, field).Text;

    private static trade Exchange(TownVisit visit) => visit.Node("exchange").Get<trade>()!;

    /// <summary>
    /// The town's in-memory amounts, which can differ from the store until the visit leaves.
    /// </summary>
    private static (int, int) Owned => (generatetown.cash, generatetown.diamonds);

    [Fact]
    public void The_panels_open_switch_and_show_the_town_gold_and_diamonds()
    {
        using var visit = Owning(3000, 7);
        visit.Play.Press(TownTradePanels.ExchangeButton);
        Assert.Equal((true, false), (visit.Node("goldpanell").SelfActive, visit.Node("diamondpanell").SelfActive));
        Assert.Equal(("3000", "7"), (visit.Play.Text("owngold"), visit.Play.Text("owndiamond")));

        visit.Play.Press("goldpanell-switch");
        Assert.Equal((false, true), (visit.Node("goldpanell").SelfActive, visit.Node("diamondpanell").SelfActive));
        Assert.Equal(("3000", "7"), (visit.Play.Text("owngold2"), visit.Play.Text("owndiamond2")));

        visit.Play.Press("diamondpanell-close");
        Assert.Equal((false, false), (visit.Node("goldpanell").SelfActive, visit.Node("diamondpanell").SelfActive));
    }

    /// <summary>
    /// Gold is rounded down to whole thousands, so 2500 shows 2000 for 2. A refused amount puts the
    /// labels back to the basic rate, 1000 for 1 or 400 for 1. The opposite field then tells two
    /// cases apart: "0" when the amount is too small, and an empty text when it exceeds what is
    /// owned or can't be read as a number, as with the value too large for an int.
    /// </summary>
    [Theory]
    [InlineData(true, "2500", true, "2000", "2", "2")]
    [InlineData(true, "3000", true, "3000", "3", "3")]
    [InlineData(true, "999", false, "1000", "1", "0")]
    [InlineData(true, "-5", false, "1000", "1", "0")]
    [InlineData(true, "3001", false, "1000", "1", "")]
    [InlineData(true, "-", false, "1000", "1", "")]
    [InlineData(true, "12-3", false, "1000", "1", "")]
    [InlineData(true, "99999999999", false, "1000", "1", "")]
    [InlineData(false, "3", true, "1200", "3", "1200")]
    [InlineData(false, "5", true, "2000", "5", "2000")]
    [InlineData(false, "0", false, "400", "1", "0")]
    [InlineData(false, "-2", false, "400", "1", "0")]
    [InlineData(false, "6", false, "400", "1", "")]
    [InlineData(false, "3-", false, "400", "1", "")]
    public void A_typed_amount_shows_what_it_exchanges_for(bool goldToDiamonds, string typed, bool usable, string goldLabel, string diamondLabel, string shownField)
    {
        using var visit = Owning(3000, 5);
        visit.Play.Press(TownTradePanels.ExchangeButton);
        if (!goldToDiamonds) visit.Play.Press("goldpanell-switch");
        // The nodes of the diamond panel carry the same names as those of the gold panel with a 2
        // added.
        var suffix = goldToDiamonds ? "" : "2";
        Type(visit, goldToDiamonds ? "GoldField" : "Diamondfield2", typed);

        Assert.Equal(usable, visit.Button("tradebutton" + suffix).Usable);
        Assert.Equal((goldLabel, diamondLabel), (visit.Play.Text("goldtext" + suffix), visit.Play.Text("diamondtext" + suffix)));
        Assert.Equal(shownField, Field(visit, goldToDiamonds ? "Diamondfield" : "GoldField2"));
        Assert.Empty(visit.Play.Log.ErrorLines);
    }

    [Fact]
    public void Both_exchanges_change_the_town_copies_count_and_reach_the_store_with_the_town()
    {
        using var visit = Owning(3000, 1);
        visit.Play.Press(TownTradePanels.ExchangeButton);
        Type(visit, "GoldField", "2500");
        visit.Play.Press("tradebutton");
        // 2500 typed takes only 2000 gold and gives 2 diamonds, so the odd 500 stays with the
        // player.
        Assert.Equal((1000, 3), Owned);
        // Both panels are refreshed, including the one that is hidden, so switching shows current
        // amounts.
        Assert.Equal(("1000", "3", "1000", "3"), (visit.Label("owngold").Text, visit.Label("owndiamond").Text, visit.Label("owngold2").Text, visit.Label("owndiamond2").Text));

        visit.Play.Press("goldpanell-switch");
        Type(visit, "Diamondfield2", "3");
        visit.Play.Press("tradebutton2");
        Assert.Equal((2200, 0), Owned);
        // The two trades are already counted in the store although the gold and diamonds there are
        // still those from before the visit.
        Assert.Equal(2, visit.Store.GetInt("tradedids"));
        Assert.Equal((3000, 1), (visit.Store.GetInt("cash"), visit.Store.GetInt("diamonds")));

        visit.Play.Press("diamondpanell-close");
        visit.Leave();
        Assert.Equal((2200, 0), (visit.Store.GetInt("cash"), visit.Store.GetInt("diamonds")));
    }

    /// <summary>
    /// Besides bad or unaffordable amounts, three rows guard int overflow. One diamond more than
    /// int.MaxValue doesn't fit, nor do 400 gold on top of int.MaxValue - 399. In the last row
    /// 10737419 * 400 is 4294967600, which would wrap to a harmless-looking 304 in 32 bits.
    /// </summary>
    [Theory]
    [InlineData(true, 3000, 0, "999")]
    [InlineData(true, 3000, 0, "3001")]
    [InlineData(true, 3000, 0, "-5000")]
    [InlineData(true, 3000, 0, "3 000")]
    [InlineData(true, 3000, 0, "")]
    [InlineData(true, 3000, int.MaxValue, "1000")]
    [InlineData(false, 0, 5, "6")]
    [InlineData(false, 0, 5, "0")]
    [InlineData(false, 0, 5, "-1")]
    [InlineData(false, 0, 5, "2.5")]
    [InlineData(false, int.MaxValue - 399, 5, "1")]
    [InlineData(false, 0, 10737419, "10737419")]
    public void An_exchange_the_limits_refuse_changes_nothing(bool goldToDiamonds, int cash, int diamonds, string typed)
    {
        using var visit = Owning(cash, diamonds);
        var exchange = Exchange(visit);
        visit.Play.Press(TownTradePanels.ExchangeButton);
        if (!goldToDiamonds) visit.Play.Press("goldpanell-switch");
        Box(visit, goldToDiamonds ? "GoldField" : "Diamondfield2").Text = typed;
        // Called directly because the button is off for these amounts; the methods have to check
        // the limits themselves.
        if (goldToDiamonds) exchange.tradetodiamond();
        else exchange.tradetogold();

        Assert.False(visit.Button(goldToDiamonds ? "tradebutton" : "tradebutton2").Usable);
        Assert.Equal((cash, diamonds), Owned);
        Assert.Equal(0, visit.Store.GetInt("tradedids"));
        Assert.Empty(visit.Play.Log.ErrorLines);
    }

    /// <summary>
    /// The stored count is examined as the town opens, so no exchange is made here. Five or more
    /// while signed in is enough.
    /// </summary>
    [Theory]
    [InlineData(4, true, false)]
    [InlineData(5, false, false)]
    [InlineData(5, true, true)]
    public void The_medal_waits_for_the_fifth_exchange_and_a_signed_in_player(int tradedids, bool signedIn, bool reported)
    {
        using var visit = Owning(1000, 0, tradedids, signedIn);
        visit.Play.Frames(3);
        Assert.Equal(reported, Reported(visit));
    }

    [Fact]
    public void The_fifth_exchange_is_reported_at_the_next_close()
    {
        using var visit = Owning(1000, 0, tradedids: 4, signedIn: true);
        visit.Play.Press(TownTradePanels.ExchangeButton);
        Type(visit, "GoldField", "1000");
        visit.Play.Press("tradebutton");
        visit.Play.Frames(3);
        Assert.Equal(5, visit.Store.GetInt("tradedids"));
        // The fifth exchange alone reports nothing, even after a few frames; the report waits for
        // a panel to close.
        Assert.False(Reported(visit));

        visit.Play.Press("goldpanell-close");
        visit.Play.Frames(3);
        Assert.True(Reported(visit));
    }

    /// <summary>
    /// Matches the start of the journal entry, so whatever follows the id doesn't matter.
    /// </summary>
    private static bool Reported(TownVisit visit) => visit.Play.GameService.Journal.Any(e => e.StartsWith("ReportProgress " + TradeMedal));
}
