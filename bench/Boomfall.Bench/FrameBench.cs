using BenchmarkDotNet.Attributes;
using Boomfall.Platform.Engine;

namespace Boomfall.Bench;

/// <summary>One frame of a scene with falling bodies. Goals: under 50 µs at 100 bodies, nothing allocated per frame.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private Runtime runtime = null!;

    [Params(100, 1000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = FallingField.Build(Bodies);
        for (var i = 0; i < 600; i++) runtime.Step();
    }

    [Benchmark]
    public void Frame() => runtime.Step();
}
