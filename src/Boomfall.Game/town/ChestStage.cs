namespace Boomfall.Game.Town;

/// <summary>One stage of the timed chest: its waiting time in minutes and its prize.</summary>
public sealed record ChestStage(int Minutes, int Gold, int Diamonds)
{
    public static readonly ChestStage[] All =
    [
        new(15, 500, 0),
        new(30, 1200, 0),
        new(60, 1000, 2),
        new(120, 1200, 3),
        new(240, 1400, 4),
        new(480, 0, 0),
    ];

    /// <summary>The last stage gives all four potions instead of gold.</summary>
    public const int PotionStage = 5;
}
