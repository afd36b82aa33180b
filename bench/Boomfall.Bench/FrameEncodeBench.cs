using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;

namespace Boomfall.Bench;

/// <summary>Encoding one display frame of falling bodies. Goals: at most 4 KB and 50 µs at 100 bodies.</summary>
[MemoryDiagnoser]
[Config(typeof(WithFrameSize))]
public class FrameEncodeBench
{
    private Runtime runtime = null!;
    private readonly FrameEncoder encoder = new();

    [Params(100, 1000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = FallingField.Build(Bodies);
        for (var i = 0; i < 60; i++) runtime.Step();
    }

    [Benchmark]
    public int Encode() => encoder.Encode(runtime).Length;

    /// <summary>Bytes of one frame message, for the case's number of bodies.</summary>
    public static int FrameBytes(int bodies)
    {
        var runtime = FallingField.Build(bodies);
        return new FrameEncoder().Encode(runtime).Length;
    }

    private sealed class WithFrameSize : ManualConfig
    {
        public WithFrameSize() => AddColumn(new FigureColumn("Bytes/frame", "Length of one encoded frame message", UnitType.Size,
            c => FrameBytes((int)c.Parameters["Bodies"]).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
