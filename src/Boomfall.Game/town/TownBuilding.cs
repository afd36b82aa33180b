namespace Boomfall.Game.Town;

/// <summary>
/// One building of the town: its number in the panel's order, its texts, the key of its stored
/// level, the price of each level (the same of each material), the town levels each level adds
/// and the player level each level waits for (0 for none).
/// </summary>
public sealed record TownBuilding(int Number, string Name, string Description, string Key, int[] Prices)
{
    public int TownLevelGain { get; init; } = 1;

    /// <summary>Player level needed before each level can be bought.</summary>
    public int[] PlayerLevelGates { get; init; } = [];

    /// <summary>Town level needed before the building opens (0 for none).</summary>
    public int TownLevelGate { get; init; }

    public int TopLevel => Prices.Length;

    /// <summary>The price of the level after <paramref name="owned"/>; at the top, the price of the top level.</summary>
    public int PriceAfter(int owned) => Prices[Math.Clamp(owned, 0, TopLevel - 1)];

    public int PlayerLevelGateAfter(int owned) => owned >= 0 && owned < PlayerLevelGates.Length ? PlayerLevelGates[owned] : 0;

    /// <summary>What the level after <paramref name="owned"/> waits for: the town level where there is such a gate, else the player level.</summary>
    public string GateLine(int owned) => TownLevelGate > 0
        ? "Town level " + TownLevelGate.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : "Level " + PlayerLevelGateAfter(owned).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool Opens(int owned, int playerLevel, int townLevel) =>
        playerLevel >= PlayerLevelGateAfter(owned) && townLevel >= TownLevelGate;
}
