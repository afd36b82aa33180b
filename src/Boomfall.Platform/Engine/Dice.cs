namespace Boomfall.Platform.Engine;

/// <summary>
/// The one random source of the game. Seeded, and the same sequence on every machine
/// (its own generator, not the runtime's).
/// </summary>
public sealed class Dice
{
    private ulong state;

    public Dice(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed) => state = seed ^ 0x9E3779B97F4A7C15UL;

    /// <summary>
    /// A whole number in [min, max): the upper bound is never drawn. Equal bounds give min.
    /// Bounds given upper first give a number in (max, min], never an exception.
    /// </summary>
    public int Int(int min, int max)
    {
        if (min == max) return min;
        if (min > max) return max + 1 + (int)Below((ulong)((long)min - max));
        return min + (int)Below((ulong)((long)max - min));
    }

    /// <summary>A number between the bounds, both included; either order gives a uniform draw between them.</summary>
    public float Float(float a, float b)
    {
        var t = (float)((Next() >> 40) / (double)((1UL << 24) - 1));
        return a + (b - a) * t;
    }

    /// <summary>A number in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    private ulong Below(ulong bound)
    {
        var limit = ulong.MaxValue - ulong.MaxValue % bound;
        ulong x;
        do x = Next(); while (x >= limit);
        return x % bound;
    }

    // splitmix64
    private ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
