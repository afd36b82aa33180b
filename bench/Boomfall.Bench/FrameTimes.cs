using System.Diagnostics;

namespace Boomfall.Bench;

/// <summary>
/// Frame times counted in buckets of a tenth of a microsecond up to 2 ms (longer frames share the
/// last bucket), so the soak's own measuring takes the same memory however long it plays.
/// </summary>
public sealed class FrameTimes
{
    private const double BucketMicroseconds = 0.1;
    private readonly long[] buckets = new long[20_000];
    private long count;

    public void Add(long stopwatchTicks)
    {
        var microseconds = stopwatchTicks * 1e6 / Stopwatch.Frequency;
        buckets[(int)Math.Min(buckets.Length - 1, microseconds / BucketMicroseconds)]++;
        count++;
    }

    /// <summary>The time in microseconds that 99 % of the frames took at most (to the bucket's upper edge).</summary>
    public double Percentile99()
    {
        var wanted = (long)Math.Ceiling(count * 0.99);
        long seen = 0;
        for (var i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= wanted && seen > 0) return (i + 1) * BucketMicroseconds;
        }
        return 0;
    }

    public void Clear()
    {
        Array.Clear(buckets);
        count = 0;
    }
}
