namespace Boomfall.Game.Core;

/// <summary>How a campaign copy of the standard bomb differs in its tap effect and its landing.</summary>
public enum CampaignBombKind
{
    /// <summary>The first bomb that lands loses the level, whatever the lives.</summary>
    LosesLevel,

    /// <summary>A landing costs nothing (level 0).</summary>
    Harmless,

    /// <summary>The fruit of level 10: always its own effect, no flame, gone at once on landing.</summary>
    Fruit,
}
