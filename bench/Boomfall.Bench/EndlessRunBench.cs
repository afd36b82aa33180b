using BenchmarkDotNet.Attributes;
using Boomfall.Game.Autoplay;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;

namespace Boomfall.Bench;

/// <summary>
/// The headless endless run of the program: "level01", seed 1, the built-in player, ten minutes
/// of real game time (36,000 frames). Goal: at least 1200 times real time, so at most 0.5 s.
/// </summary>
[MemoryDiagnoser]
public class EndlessRunBench
{
    private const double Seconds = 600;
    private string folder = "";

    [GlobalSetup]
    public void Setup() => folder = Directory.CreateTempSubdirectory("boomfall-bench-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int TenMinuteRun()
    {
        FreshProcess.Reset(typeof(displayMain).Assembly);
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, ServiceFolder = folder });
        SceneList.RegisterAll(runtime.Stage);
        runtime.Stage.Load(Level01Scene.Name);
        var player = new AutoPlayer(runtime.Options.Seed);
        var frames = (int)Math.Ceiling(Seconds / runtime.Options.FrameLength);
        for (var f = 0; f < frames; f++) runtime.Step(player.Next(runtime));
        return displayMain.actualscore;
    }
}
