using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Boomfall.Game.Autoplay;

namespace Boomfall.Bench;

/// <summary>
/// Ten minutes of endless play: "level01", seed 1, the built-in player, 36,000 frames with the
/// field in play (the frames of the end-of-run screen and the menu between runs come on top),
/// from a fresh start. Goal: at least 10,000 times real time, so at most 60 ms.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WithPlayFigures))]
public class EndlessRunBench
{
    private string folder = "";

    [GlobalSetup]
    public void Setup() => folder = Directory.CreateTempSubdirectory("boomfall-bench-").FullName;

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public long TenMinuteRun() => EndlessPlay.Play(EndlessPlay.Start(folder), EndlessPlay.TenMinutes).Frames;

    private sealed class WithPlayFigures : ManualConfig
    {
        public WithPlayFigures()
        {
            AddColumn(Figure("Frames", "Frames stepped, menus between runs included", s => s.Frames));
            AddColumn(Figure("Runs", "Endless runs begun", s => s.Runs));
            AddColumn(Figure("Live mean", "Mean number of live objects over the frames in play", s => s.MeanLive));
            AddColumn(Figure("Live max", "Largest number of live objects in a frame in play", s => s.MostLive));
        }

        private static FigureColumn Figure(string name, string legend, Func<PlaySession, double> figure) =>
            new(name, legend, UnitType.Dimensionless, _ => figure(EndlessPlay.Measured()).ToString("0.#", CultureInfo.InvariantCulture));
    }
}
