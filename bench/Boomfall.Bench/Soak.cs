using System.Diagnostics;
using System.Globalization;
using Boomfall.Game.Autoplay;
using Boomfall.Game.Core;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Engine;

namespace Boomfall.Bench;

/// <summary>
/// The soak: one game, played headless by the built-in player at full speed for a number of runs:
/// the endless run, then every campaign level in turn, and again. Every so many runs it prints the
/// managed heap after a full collection, the resident memory, the 99th percentile of the frame
/// time over those runs, the time played (frames at 60 a second) and the errors so far. It plays in
/// a process of its own that compiles each method once, optimised, so its memory over a long play
/// is the game's, not the runtime recompiling the methods that turn hot late in it.
/// </summary>
public static class Soak
{
    private const string Usage = "usage: Boomfall.Bench soak [--runs N] [--every N] [--seed N]";
    private const string TieredCompilation = "DOTNET_TieredCompilation";

    public static int Run(string[] args, TextWriter output)
    {
        int runs = 65, every = 13;
        ulong seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(Usage);
            switch (args[i])
            {
                case "--runs": runs = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--every": every = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = ulong.Parse(Value(), CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException(Usage);
            }
        }
        if (runs < 1 || every < 1) throw new ArgumentException(Usage);
        if (Environment.GetEnvironmentVariable(TieredCompilation) != "0") return InProcessWithoutTiers(args, output);

        var folder = Directory.CreateTempSubdirectory("boomfall-soak-").FullName;
        try
        {
            Play(folder, runs, every, seed, output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        return 0;
    }

    private static int InProcessWithoutTiers(string[] args, TextWriter output)
    {
        var program = Environment.ProcessPath!;
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") start.ArgumentList.Add(typeof(Soak).Assembly.Location);
        start.ArgumentList.Add("soak");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment[TieredCompilation] = "0";
        using var soak = Process.Start(start)!;
        while (soak.StandardOutput.ReadLine() is { } line) output.WriteLine(line);
        soak.WaitForExit();
        return soak.ExitCode;
    }

    /// <summary>The scene of run <paramref name="index"/>: the endless run, then levels 0 to 13.</summary>
    public static string SceneOf(int index)
    {
        var turn = index % (CampaignLevelScene.Levels.Length + 1);
        return turn == 0 ? Level01Scene.Name : CampaignLevelScene.NameOf(turn - 1);
    }

    private static void Play(string folder, int runs, int every, ulong seed, TextWriter output)
    {
        var errors = 0;
        var playing = "";
        FreshProcess.Reset(typeof(displayMain).Assembly);
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            StoreFile = Path.Combine(folder, "prefs.json"),
            ServiceFolder = Path.Combine(folder, "services"),
            LogSink = line =>
            {
                if (!line.StartsWith("[error]", StringComparison.Ordinal)) return;
                errors++;
                output.WriteLine($"{playing}: {line}");
            },
        });
        SceneList.RegisterAll(runtime.Stage);

        var frameTimes = new FrameTimes();
        int won = 0, lost = 0, endless = 0;
        var lostLevels = new SortedDictionary<int, int>();
        output.WriteLine("runs  play time  heap after GC  resident  frame p99  won/lost levels  endless runs  errors");
        for (var index = 0; index < runs; index++)
        {
            playing = $"run {index + 1} ({SceneOf(index)})";
            var session = new PlaySession(runtime, SceneOf(index));
            while (!Ended(session))
            {
                var started = Stopwatch.GetTimestamp();
                session.Step();
                frameTimes.Add(Stopwatch.GetTimestamp() - started);
            }
            if (session.Level == null) endless++;
            else if (session.Outcome == LevelOutcome.Won) won++;
            else
            {
                lost++;
                lostLevels[session.Level.Number] = lostLevels.GetValueOrDefault(session.Level.Number) + 1;
            }
            if ((index + 1) % every != 0 && index + 1 != runs) continue;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{index + 1,4}  {runtime.Clock.RealTime,7:0} s  {HeapAfterCollection() / 1e6,10:0.0} MB  {Resident() / 1e6,5:0.0} MB  {frameTimes.Percentile99(),6:0.0} µs  {won,7}/{lost,-7}  {endless,12}  {errors,6}"));
            frameTimes.Clear();
        }
        runtime.Shutdown();
        output.WriteLine("levels lost: " + (lostLevels.Count == 0 ? "none" : string.Join(", ", lostLevels.Select(l => $"level {l.Key} ×{l.Value}"))));
    }

    // An endless run ends on the end-of-run screen; a level at its win or loss. Neither may hang the soak.
    private static bool Ended(PlaySession session) =>
        session.Over || session.Endless && session.Runs > 0 && session.Runtime.Stage.ActiveName != Level01Scene.Name || session.Frames > 60 * 3600;

    // Compacting, and giving the collector's spare memory back to the system, so the resident figure that follows
    // is what the game holds, not how much room the collector keeps for the next allocations.
    private static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(false);
    }

    private static long Resident()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }
}
