namespace Boomfall.Game.Core;

/// <summary>
/// What one falling object keeps for its payout: the score it is worth, the multipliers its
/// rolls set (kept between kills) and the last draw of each roll.
/// </summary>
public sealed class RewardRolls(int scoregain)
{
    public int scoregain = scoregain;
    public int scoremultipler = 1;
    public int expmultipler = 1;
    public int cashmultipler = 1;

    /// <summary>Extra life.</summary>
    public int random;

    /// <summary>Score.</summary>
    public int random2;

    /// <summary>Experience item.</summary>
    public int random3;

    /// <summary>Cash item.</summary>
    public int random4;

    /// <summary>Experience potion.</summary>
    public int random5;

    /// <summary>Cash potion.</summary>
    public int random6;
}
