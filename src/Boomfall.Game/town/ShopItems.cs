/*
 * Holds the levelled upgrades as a table, each with a function that turns the town's discount into
 * one price per level. Lookups match an item's number, not its position, since 9 has no row. The
 * head start has its own constants and gold price instead.
 */
namespace Boomfall.Game.Town;

/// <summary>The items of the upgrade shop in the panel's order; the head start (item 9) is sold by the use.</summary>
public static class ShopItems
{
    public const int HeadStart = 9;
    public const int HeadStartDiamonds = 4;
    public const string HeadStartDescription = "Raise starting score by 40 (one endless round = one ussage, automatic use ";

    public static int HeadStartGold(int discount) => 2000 - discount;

    /// <summary>
    /// Here w is the discount; diamond prices take a whole-number share of it, so w = 250 turns 30
    /// - w / 100 into 28. Each array's length is the item's top level and must not depend on w.
    /// Item 10 is stored under "active9", as the keys do not skip 9.
    /// </summary>
    public static readonly ShopItem[] All =
    [
        new(1, "When Destroying bomb, You got chance to earn 2x exp.", "active", ShopCurrency.Gold, _ => [500, 1000, 2000]),
        new(2, "When Destroying bomb, You got chance to earn 2x cash.", "active2", ShopCurrency.Gold, _ => [500, 1000, 2000]),
        new(3, "When Destroying bomb, You got chance  to earn 2x score.", "active3", ShopCurrency.Gold, _ => [1000, 2000, 3000]),
        new(4, "When Destroying bomb, You got chance  to get Health from bomb.", "active4", ShopCurrency.Gold, _ => [1000, 2000, 3000]),
        new(5, "Raise character health.", "active5", ShopCurrency.Gold, w => [1500, 4000, 6500 - 3 * w]),
        new(6, "When You lose it give You bonus to highest score.", "active6", ShopCurrency.Gold, w => [2500, 5000 - 2 * w, 7500 - 3 * w]),
        new(7, "You do more damage to Giant Bomb(TNT).", "active7", ShopCurrency.Diamonds, w => [10, 20, 30 - w / 100]),
        new(8, "Level up character (permanent. maximum 3 levels)", "active8", ShopCurrency.Diamonds, w => [15, 25, 35 - w / 100]) { LevelGain = 1 },
        new(10, "Stars are upgraded: every star You pick gives more score.", "active9", ShopCurrency.Diamonds, w => [50 - w / 40]) { CountsAsMaxed = false },
        new(11, "Items are automatic picked", "active10", ShopCurrency.Gold, w => [15000 - 10 * w]),
    ];

    public static ShopItem? Find(int number) => Array.Find(All, item => item.Number == number);

    /// <summary>
    /// Tests the head start first, because Find gives null for it.
    /// </summary>
    public static string DescriptionOf(int number) => number == HeadStart ? HeadStartDescription : Find(number)?.Description ?? "";
}
