namespace Boomfall.Game.Town;

/// <summary>What an item of the shop is paid with.</summary>
public enum ShopCurrency { Gold, Diamonds }

/// <summary>
/// One upgrade of the shop: its number in the panel's order, its description line, the key of its
/// stored level, its currency and its price for each level (given the town's discount).
/// </summary>
public sealed record ShopItem(int Number, string Description, string Key, ShopCurrency Currency, Func<int, int[]> Prices)
{
    /// <summary>Whether reaching the top level counts toward the shop's medal.</summary>
    public bool CountsAsMaxed { get; init; } = true;

    /// <summary>Character levels each purchase adds.</summary>
    public int LevelGain { get; init; }

    public int TopLevel => Prices(0).Length;
}
