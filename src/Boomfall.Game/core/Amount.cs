namespace Boomfall.Game.Core;

/// <summary>
/// Every payment into the player's amounts (gold, diamonds, level, experience, score, herbs,
/// materials and the lifetime counters): it stops at the largest whole number a stored key holds
/// instead of wrapping round to a negative one.
/// </summary>
public static class Amount
{
    public static void Add(ref int amount, int gain) => amount = (int)Math.Clamp((long)amount + gain, int.MinValue, int.MaxValue);
}
