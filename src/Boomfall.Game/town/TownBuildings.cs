/*
 * Describes each building once and numbers it from 1, so that other code can name a building by
 * constant and fetch its row through Get. The numbers double as positions in the table, which ties
 * the constants to the row order.
 */
namespace Boomfall.Game.Town;

/// <summary>The eight buildings of the town in the panel's order.</summary>
public static class TownBuildings
{
    public const int Shop = 1;
    public const int PotionShop = 2;
    public const int Plantation = 3;
    public const int GoldMine = 4;
    public const int TrainingArea = 5;
    public const int Statue = 6;
    public const int Town = 7;
    public const int LastBuild = 8;

    /// <summary>The town level of the first seven buildings at their top levels opens the last one.</summary>
    public const int LastBuildTownLevel = 29;

    /// <summary>
    /// The first seven rows add up to the last building's gate: 2 + 4 + 3 + 3 + 1 + 4 levels and 4
    /// town levels of 3 each make 29. Adding or removing a level there shifts that sum.
    /// </summary>
    public static readonly TownBuilding[] All =
    [
        new(Shop, "Shop", "Unlock Shop And Items in Shop", "shopunlock", [10, 15]) { PlayerLevelGates = [0, 15] },
        new(PotionShop, "Potion Shop", "Unlock Potion Shop And New Potions", "potionunlock", [20, 5, 10, 15]) { PlayerLevelGates = [10, 10, 10, 10] },
        new(Plantation, "Plantation Of Herbs", "Generate Herbs  1/2/3 ", "plantsunlock", [5, 7, 9]) { PlayerLevelGates = [12, 12, 12] },
        new(GoldMine, "Gold Mine", "Generate Gold  400/600/800 ", "goldunlock", [5, 8, 12]),
        new(TrainingArea, "Training Area", "Generate Exp 50%", "trainingroom", [25]),
        new(Statue, "Statue Of Magic", "Unlock Spells, make spells stronger ", "spellroom", [15, 20, 25, 30]) { PlayerLevelGates = [20, 22, 24, 26] },
        new(Town, "Town  ", "Upgrade Town (raise town level)", "leveltown", [4, 8, 16, 32]) { TownLevelGain = 3 },
        new(LastBuild, "Last Build In Town", "Lower Price For  Shop/Potions", "fullupgrade", [0]) { TownLevelGate = LastBuildTownLevel },
    ];

    /// <summary>
    /// Number 1 reads index 0; a number outside the table throws.
    /// </summary>
    public static TownBuilding Get(int number) => All[number - 1];
}
