using Boomfall.Platform.Engine;

namespace Boomfall.Game.Autoplay;

/// <summary>
/// The player's pace in real time: a reaction of 0.15 to 0.3 s to anything new, at most one tap
/// every 0.13 to 0.2 s, a look around every 0.05 s while there is nothing to tap, and a short read
/// of a page before tapping it away. Its dice are its own, so the game's draws stay the game's.
/// </summary>
internal sealed class Hand(ulong seed)
{
    private const float ShortestGap = 0.13f;
    private const float LongestGap = 0.2f;
    private const double LookGap = 0.05;

    private readonly Dice dice = new(seed ^ 0xA11CE);
    private double nextLook;

    public bool Free(double now) => now >= nextLook;

    public void Tapped(double now) => nextLook = now + dice.Float(ShortestGap, LongestGap);

    public void Looked(double now) => nextLook = now + LookGap;

    public double Reaction() => dice.Float(0.15f, 0.3f);

    public double Reading() => dice.Float(0.5f, 1f);

    public float Jitter(float reach) => dice.Float(-reach, reach);
}
