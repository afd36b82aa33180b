using BenchmarkDotNet.Attributes;
using Boomfall.Platform.Engine;

namespace Boomfall.Bench;

/// <summary>
/// A minute of frames (3,600) after a change the store cannot save, its folder lying under a
/// regular file, beside the same minute with the store in memory. Goal: the failing save adds
/// under 10 ms to the minute.
/// </summary>
public class UnsavableStoreBench
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "boomfall-bench-" + Guid.NewGuid().ToString("N"));
    private Runtime runtime = null!;

    [Params(false, true)]
    public bool Unsavable { get; set; }

    [GlobalSetup]
    public void MakeFolder()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "a-file"), "");
    }

    [IterationSetup]
    public void Start()
    {
        runtime = new Runtime(new RuntimeOptions
        {
            StoreFile = Unsavable ? Path.Combine(folder, "a-file", "prefs.json") : null,
            ServiceFolder = Path.Combine(folder, "services"),
        });
        runtime.Prefs.SetInt("cash", 1);
    }

    [Benchmark]
    public void Minute()
    {
        for (var frame = 0; frame < 3600; frame++) runtime.Step();
    }

    [GlobalCleanup]
    public void RemoveFolder() => Directory.Delete(folder, recursive: true);
}
