using System.Globalization;
using Boomfall.Platform.Store;

namespace Boomfall.Game.Town;

/// <summary>
/// What a town building's level opens elsewhere (a menu entrance, shop items, a potion, a spell):
/// the rule that opens it and the line that tells the player, both from the building and level.
/// </summary>
public sealed record TownGate(int Building, int Level)
{
    public static readonly TownGate ShopEntrance = new(TownBuildings.Shop, 1);
    public static readonly TownGate ShopItems = new(TownBuildings.Shop, 2);
    public static readonly TownGate PotionEntrance = new(TownBuildings.PotionShop, 1);

    /// <summary>Potion <paramref name="number"/> (from 2; the first is always open) waits for that level of the potion shop.</summary>
    public static TownGate Potion(int number) => new(TownBuildings.PotionShop, number);

    /// <summary>Spell <paramref name="number"/> (1 to 4) waits for that level of the statue.</summary>
    public static TownGate Spell(int number) => new(TownBuildings.Statue, number);

    public string Key => TownBuildings.Get(Building).Key;

    public bool Opens(int builtLevel) => builtLevel >= Level;

    public bool Opens(PrefStore prefs) => Opens(prefs.GetInt(Key));

    public string Line
    {
        get
        {
            var name = TownBuildings.Get(Building).Name.Trim();
            return Level == 1 ? $"Build {name} in town" : $"{name} level {Level.ToString(CultureInfo.InvariantCulture)} in town";
        }
    }
}
