/*
 * Checks that a purchase takes the shown price, raises one level and clears the pending choice
 * whether it succeeds or not. An item's button makes the choice, held in wantbuy and itemid, and
 * confirm or decline sets both back to 0. Levels and purse change first in the static fields of
 * shop and displayMain, and reach the store when save is pressed. Tests therefore read the fields
 * right after buying and the store after saving.
 */
using Boomfall.Game.Core;
using Boomfall.Game.Town;

namespace Boomfall.Game.Tests.Town;

public class ShopPurchaseTests
{
    private const ShopCurrency Gold = ShopCurrency.Gold;
    private const ShopCurrency Diamonds = ShopCurrency.Diamonds;

    /// <summary>
    /// Here owned is the level before buying and price the cost of the next one. The discount is
    /// not one fixed share: one9 drops from 50 to 43 diamonds, which is 14 percent, and one10 from
    /// 15000 to 12000 gold, which is 20 percent.
    /// </summary>
    [Theory]
    [InlineData("one", "active", 0, false, Gold, 500, "onet", "1000", "level", false)]
    [InlineData("one", "active", 2, false, Gold, 2000, "onet", "max", "level3", true)]
    [InlineData("one2", "active2", 1, false, Gold, 1000, "two", "2000", "level5", false)]
    [InlineData("one3", "active3", 0, false, Gold, 1000, "three", "2000", "level7", false)]
    [InlineData("one4", "active4", 2, false, Gold, 3000, "four", "max", "level12", true)]
    [InlineData("one5", "active5", 1, false, Gold, 4000, "five", "6500", "level14", false)]
    [InlineData("one5", "active5", 2, true, Gold, 5600, "five", "max", "level15", true)]
    [InlineData("one6", "active6", 0, true, Gold, 2500, "six", "4400", "level16", false)]
    [InlineData("one6", "active6", 2, true, Gold, 6600, "six", "max", "level18", true)]
    [InlineData("one7", "active7", 1, true, Diamonds, 20, "seven", "27", "level20", false)]
    [InlineData("one7", "active7", 2, true, Diamonds, 27, "seven", "max", "level21", true)]
    [InlineData("one8", "active8", 0, false, Diamonds, 15, "eight", "25", "level22", false)]
    [InlineData("one8", "active8", 2, true, Diamonds, 32, "eight", "max", "level24", true)]
    [InlineData("one9", "active9", 0, false, Diamonds, 50, "starprice", "max", "starCheck", false)]
    [InlineData("one9", "active9", 0, true, Diamonds, 43, "starprice", "max", "starCheck", false)]
    [InlineData("one10", "active10", 0, false, Gold, 15000, "nine", "max", "level25", true)]
    [InlineData("one10", "active10", 0, true, Gold, 12000, "nine", "max", "level25", true)]
    public void An_item_sells_its_next_level_for_the_price_shown_and_only_when_it_can_be_paid(
        string button, string key, int owned, bool discount, ShopCurrency currency, int price, string priceLine, string nextLine, string mark, bool maxes)
    {
        using var visit = new ShopVisit(s =>
        {
            s.SetInt(key, owned);
            // One short of the price, so the first attempt is refused at the very edge.
            s.SetInt(ShopVisit.PurseKey(currency), price - 1);
            if (discount) s.SetInt("fullupgrade", 1);
        });
        Assert.Equal(price.ToString(), visit.Play.Text(priceLine));

        visit.Buy(button);
        Assert.Equal(owned, visit.Store.GetInt(key));
        Assert.Equal(price - 1, ShopVisit.Purse(currency));
        Assert.Equal((0, 0), (ShopVisit.Shop.wantbuy, ShopVisit.Shop.itemid));
        Assert.False(visit.Node(mark).SelfActive);

        // Writes the game's static field directly, so the second attempt has exactly the price
        // without reloading the scene.
        ShopVisit.Purse(currency) = price;
        visit.Buy(button);
        // The purchase has gone through by now, but the store keeps the old level until save is
        // pressed.
        Assert.Equal(owned, visit.Store.GetInt(key));
        visit.Play.Press("save");
        Assert.Equal(owned + 1, visit.Store.GetInt(key));
        Assert.Equal(0, visit.Store.GetInt(ShopVisit.PurseKey(currency)));
        Assert.Equal("0", visit.Play.Text(currency == Gold ? "playercash" : "playerdiamond"));
        Assert.Equal(nextLine, visit.Play.Text(priceLine));
        Assert.True(visit.Node(mark).SelfActive);
        Assert.Equal(nextLine == "max", !visit.Button(button).Usable);
        // Reaching the top adds one to maxedshop, except for one9: its rows read "max" after the
        // purchase and still expect 0.
        Assert.Equal(maxes ? 1 : 0, visit.Store.GetInt("maxedshop"));
        Assert.Equal((0, 0), (ShopVisit.Shop.wantbuy, ShopVisit.Shop.itemid));
    }

    /// <summary>
    /// The top level is 3 for the first three items and 1 for one9 and one10. Both purses are
    /// large, so a refusal cannot come from a lack of money.
    /// </summary>
    [Theory]
    [InlineData("one", "active", 3)]
    [InlineData("one5", "active5", 3)]
    [InlineData("one8", "active8", 3)]
    [InlineData("one9", "active9", 1)]
    [InlineData("one10", "active10", 1)]
    public void An_item_at_its_top_level_is_not_sold_again(string button, string key, int top)
    {
        using var visit = new ShopVisit(s =>
        {
            s.SetInt(key, top);
            s.SetInt("cash", 100000);
            s.SetInt("diamonds", 1000);
        });
        Assert.False(visit.Button(button).Usable);
        // The locked button is opened by hand so that the press gets through; the refusal must
        // then come from the purchase itself and not from the button.
        visit.Button(button).Usable = true;
        visit.Buy(button);
        Assert.Equal((100000, 1000), (displayMain.cash, displayMain.diamonds));
        Assert.Equal(top, visit.Store.GetInt(key));
        Assert.Equal((0, 0), (ShopVisit.Shop.wantbuy, ShopVisit.Shop.itemid));
    }

    [Fact]
    public void Only_the_confirmed_item_is_bought_and_a_declined_one_is_forgotten()
    {
        using var visit = new ShopVisit(s => s.SetInt("cash", 10000));
        visit.Play.Press("one");
        Assert.True(visit.Node("alert").SelfActive);
        Assert.Equal("When Destroying bomb, You got chance to earn 2x exp.", visit.Play.Text("descirption"));
        visit.Play.Press("decline");
        Assert.False(visit.Node("alert").SelfActive);
        Assert.Equal((0, 0), (ShopVisit.Shop.wantbuy, ShopVisit.Shop.itemid));

        visit.Buy("one3");
        // 10000 - 1000 = 9000 is the price of one3 alone, so the declined item one was neither
        // charged nor raised.
        Assert.Equal((0, 0, 1), (shop.active, shop.active2, shop.active3));
        Assert.Equal(9000, displayMain.cash);
        Assert.False(visit.Node("alert").SelfActive);
    }

    [Fact]
    public void A_confirmation_leaves_nothing_selected_so_confirming_again_buys_nothing()
    {
        using var visit = new ShopVisit(s => s.SetInt("cash", 100000));
        // Calls the methods directly, without an item button, so confirm runs with nothing
        // selected and must charge nothing.
        ShopVisit.Shop.showalert();
        ShopVisit.Shop.confirm();
        Assert.Equal(100000, displayMain.cash);

        visit.Buy("one2");
        Assert.Equal("When Destroying bomb, You got chance to earn 2x cash.", ShopVisit.Shop.descirption!.Text);
        ShopVisit.Shop.showalert();
        ShopVisit.Shop.confirm();
        // The second confirm finds the choice already cleared. One purchase of one2 is charged,
        // 100000 - 500 = 99500, and one10 is not sold by accident.
        Assert.Equal((1, 0), (shop.active2, shop.active10));
        Assert.Equal(99500, displayMain.cash);
    }

    /// <summary>
    /// A use costs 2000 gold, or 1700 with the discount, and 4 diamonds. In the first row 9
    /// diamonds pay for 2 of the 5 ordered uses, leaving 1 diamond and 100000 - 4000 = 96000 gold.
    /// In the second, gold is the limit: 5000 pays for 2 and leaves 1000.
    /// </summary>
    [Theory]
    [InlineData(9, 100000, false, 5, 2, 96000, 1)]
    [InlineData(40, 5000, false, 5, 2, 1000, 32)]
    [InlineData(40, 5000, false, 1, 1, 3000, 36)]
    [InlineData(4, 1700, true, 10, 1, 0, 0)]
    [InlineData(40, 100000, false, 0, 0, 100000, 40)]
    public void The_head_start_buys_as_many_of_the_ordered_uses_as_can_be_paid(int diamonds, int gold, bool discount, int order, int uses, int goldLeft, int diamondsLeft)
    {
        using var visit = new ShopVisit(s =>
        {
            s.SetInt("diamonds", diamonds);
            s.SetInt("cash", gold);
            s.SetInt("fullupgrade", discount ? 1 : 0);
        });
        // An order of 0 presses no amount button, so confirming must buy nothing and cost nothing.
        if (order > 0) visit.Play.Press("boughts" + order);
        visit.Buy("buyscores");
        visit.Play.Press("save");
        Assert.Equal((uses, goldLeft, diamondsLeft), (visit.Store.GetInt("scoreuse"), displayMain.cash, displayMain.diamonds));
        Assert.Equal(uses.ToString(), visit.Play.Text("scorebought"));
        Assert.Equal((0, 0), (ShopVisit.Shop.wantbuy, ShopVisit.Shop.itemid));
    }

    [Fact]
    public void The_extra_level_raises_the_character_level_with_each_purchase()
    {
        using var visit = new ShopVisit(s =>
        {
            s.SetInt("diamonds", 40);
            s.SetInt("level", 4);
        });
        visit.Buy("one8");
        visit.Buy("one8");
        visit.Play.Press("save");
        // The two levels cost 15 and 25 diamonds, which uses up all 40, and each adds one to the
        // character level, from 4 to 6.
        Assert.Equal((2, 6, 0), (shop.active8, visit.Store.GetInt("level"), visit.Store.GetInt("diamonds")));
    }
}
