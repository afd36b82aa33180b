using System.Globalization;

namespace Boomfall.Game.Town;

/// <summary>The yield of the producing buildings by level and the panel's lines for a number of days.</summary>
public static class TownIncome
{
    /// <summary>The yield grows for three days at most.</summary>
    public const int MostDays = 3;

    public const int DiamondTownLevel = 20;
    public const int DiamondBonus = 2;

    public static int GoldPerDay(int mineLevel) => mineLevel > 0 ? 200 + 200 * mineLevel : 0;

    /// <summary>Whole days of a running clock by its start day and today, three at most.</summary>
    public static int Days(float startDay, float today)
    {
        var d = startDay - today;
        return d <= -3 ? 3 : d <= -2 ? 2 : d <= -1 ? 1 : 0;
    }

    public static string HerbLine(int days, int plantationLevel) => Decimal(days * plantationLevel) + (days > 1 ? " Herbs" : " Herb");

    public static string GoldLine(int days, int mineLevel) => Decimal(days * GoldPerDay(mineLevel)) + " Gold";

    public static string ExperienceLine(int days) => Decimal(days * 50) + "% Exp";

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
