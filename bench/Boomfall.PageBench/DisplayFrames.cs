namespace Boomfall.PageBench;

/// <summary>
/// Display frames counted over one or more stretches of a page: how many came in how long, and the gaps
/// between two in the probe's 0.1 ms buckets. A gap is late over one and a half 60 Hz intervals (25 ms),
/// and over three intervals past 50 ms.
/// </summary>
public sealed class DisplayFrames
{
    private const double BucketMs = 0.1;
    private const double LateMs = 1000.0 / 60 * 1.5;
    private const double OverMs = 1000.0 / 60 * 3;

    private readonly SortedDictionary<int, long> gaps = [];
    private double milliseconds;

    public long Frames { get; private set; }

    public static readonly DisplayFrames None = new();

    /// <summary>One stretch as the probe reads it: [milliseconds, bucket, count, bucket, count, ...].</summary>
    public void Add(double[] read)
    {
        milliseconds += read[0];
        for (var i = 1; i + 1 < read.Length; i += 2)
        {
            var (bucket, count) = ((int)read[i], (long)read[i + 1]);
            gaps[bucket] = gaps.GetValueOrDefault(bucket) + count;
            Frames += count;
        }
    }

    public double Fps => milliseconds > 0 ? Frames / (milliseconds / 1000) : double.NaN;

    /// <summary>The share of gaps over one and a half 60 Hz intervals.</summary>
    public double Late => ShareOver(LateMs);

    /// <summary>The share of gaps over three 60 Hz intervals.</summary>
    public double OverThree => ShareOver(OverMs);

    /// <summary>The median gap, in milliseconds (the middle of its bucket).</summary>
    public double MedianGap
    {
        get
        {
            long seen = 0;
            foreach (var (bucket, count) in gaps)
            {
                seen += count;
                if (seen * 2 >= Frames) return (bucket + 0.5) * BucketMs;
            }
            return double.NaN;
        }
    }

    // The gaps from the bucket after the limit's: over 50 ms is 50.1 ms or more, so a gap of three exact intervals is not over.
    private double ShareOver(double limitMs) =>
        Frames == 0 ? double.NaN : (double)gaps.Where(g => g.Key > Math.Round(limitMs / BucketMs)).Sum(g => g.Value) / Frames;

    public override string ToString() => Frames == 0
        ? "not measured"
        : $"{PageFigures.F(Fps, "0.0")} fps, median gap {PageFigures.F(MedianGap, "0.0")} ms, {PageFigures.F(OverThree * 100, "0.0")} % of gaps over 50 ms, {PageFigures.F(Late * 100, "0.0")} % late";
}
