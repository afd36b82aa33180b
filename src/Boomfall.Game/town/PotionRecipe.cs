namespace Boomfall.Game.Town;

/// <summary>One potion of the potion room: its texts, its herb costs of kinds 1 to 5 and its stored flag.</summary>
public sealed record PotionRecipe(int Number, string Effect, string Lasts, string LastsAfterQuest, int[] Costs, string FlagKey)
{
    public static readonly PotionRecipe[] All =
    [
        new(1, "3x exp chance ", "last: 3 rounds", "last: 5 rounds", [5, 8, 3, 0, 0], "pointeffect"),
        new(2, "3x cash  chance ", "last: 5 rounds", "last: 7 rounds", [0, 0, 0, 15, 10], "pointeffect2"),
        new(3, "Vision", "last: 2 rounds", "last: 4 rounds", [10, 7, 12, 4, 4], "pointeffect3"),
        new(4, "Lower Coldown on skills", "last: 1 round", "last: 2 rounds", [10, 10, 10, 10, 10], "pointeffect4"),
    ];

    /// <summary>The herbs of one kind it takes; after the town's last building every non-zero cost is one lower.</summary>
    public int Cost(int kind, int discount) => Costs[kind] == 0 ? 0 : Costs[kind] - discount;

    /// <summary>The flags of all four potions, in order.</summary>
    public static IEnumerable<string> FlagKeys => All.Select(p => p.FlagKey);
}
