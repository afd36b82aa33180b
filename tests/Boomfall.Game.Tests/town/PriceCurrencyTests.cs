/*
 * Compares the currency picture beside each shop price with the currency that ShopItems lists for
 * the item. Both tests open the shop through ShopVisit and look pictures up by the price line's
 * name plus a suffix. One buys an item up to its top level to see the picture go, and the other
 * covers the head start, which carries a gold and a diamond price at once.
 */
using Boomfall.Game.Town;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Tests.Town;

/// <summary>Each shop price shows the picture of the currency it takes, and none once the item reads "max".</summary>
public class PriceCurrencyTests
{
    [Theory]
    [InlineData(1, "one", "onet", "coin")]
    [InlineData(5, "one5", "five", "coin")]
    [InlineData(7, "one7", "seven", "diamond")]
    [InlineData(8, "one8", "eight", "diamond")]
    [InlineData(10, "one9", "starprice", "diamond")]
    [InlineData(11, "one10", "nine", "coin")]
    public void A_price_carries_its_currency_until_the_item_is_at_its_top(int number, string button, string priceLine, string picture)
    {
        using var visit = new ShopVisit(s => { s.SetInt("cash", 1_000_000); s.SetInt("diamonds", 1000); });
        Assert.Equal(ShopItems.Find(number)!.Currency == ShopCurrency.Gold ? "coin" : "diamond", picture);
        Assert.Equal(picture, Currency(visit, priceLine));

        // Nothing is owned at the start and each purchase adds one level, so TopLevel purchases
        // reach "max". The large purse keeps any of them from being refused.
        for (var level = 0; level < ShopItems.Find(number)!.TopLevel; level++) visit.Buy(button);
        visit.Play.Frames(1);
        Assert.Equal("max", visit.Play.Text(priceLine));
        Assert.False(visit.Play.Widget<Picture>(priceLine + "-currency")!.Shown);
    }

    [Fact]
    public void The_head_start_shows_its_gold_and_diamond_price_and_the_uses_owned()
    {
        using var visit = new ShopVisit(s => s.SetInt("scoreuse", 3));
        Assert.Equal(("coin", "diamond"), (Currency(visit, "scoreprice"), Currency(visit, "scorediamonds")));
        Assert.Equal(ShopItems.HeadStartDiamonds.ToString(), visit.Play.Text("scorediamonds"));
        Assert.Equal(("Owned:", "3"), (visit.Play.Text("headstarts-owned-caption"), visit.Play.Text("scorebought")));
    }

    /// <summary>
    /// Gives null for a missing picture, a hidden one and one without a sprite, so a hidden picture
    /// cannot pass on the sprite it still holds.
    /// </summary>
    private static string? Currency(ShopVisit visit, string priceLine) =>
        visit.Play.Widget<Picture>(priceLine + "-currency") is { Shown: true } picture ? picture.Sprite?.Name : null;
}
