/*
 * Benchmarks one or more published web builds of the game, each served by its own local server and
 * driven through a PageBench. The arguments are parsed first, and a bad one prints the usage and
 * ends with code 2. With a shots folder, the builds are only photographed and the program stops
 * there. Otherwise each round runs each build once, prints its figures and keeps them by build
 * name for the closing comparison.
 */
using System.Globalization;
using Boomfall.Host.Web;
using Boomfall.PageBench;

var minutes = 10.0;
var displayMinutes = 1.0;
var rounds = 1;
var builds = new List<(string Name, string Folder)>();
string? shots = null;
string? only = null;
for (var i = 0; i < args.Length; i++)
{
    // A number that doesn't parse, is negative or is NaN falls through to the usage text. A build
    // splits at its first '=' only, so "old=/tmp/a=b" names the folder "/tmp/a=b", which must
    // exist.
    if (args[i] == "--minutes" && i + 1 < args.Length && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m >= 0) minutes = m;
    else if (args[i] == "--display-minutes" && i + 1 < args.Length && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0) displayMinutes = d;
    else if (args[i] == "--shots" && i + 1 < args.Length) shots = args[++i];
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else if (args[i] == "--rounds" && i + 1 < args.Length && int.TryParse(args[++i], out var r) && r > 0) rounds = r;
    else if (args[i] == "--build" && i + 1 < args.Length && args[++i].Split('=', 2) is [{ Length: > 0 } name, { Length: > 0 } folder] && Directory.Exists(folder)) builds.Add((name, folder));
    else
    {
        Console.Error.WriteLine("usage: Boomfall.PageBench [--minutes M] [--display-minutes D] [--only TEXT] [--rounds N] [--build NAME=FOLDER]... [--shots FOLDER]");
        Console.Error.WriteLine("  M: the busy run's length (10 by default; 0 leaves it out); D: the menu's and the throttled run's (1; 0 leaves them out)");
        Console.Error.WriteLine("  --only: only the display runs whose name holds TEXT, as they are written (\"campaign levels, 6×\")");
        Console.Error.WriteLine("  the builds (published wwwroot folders; the one beside this program by default) are launched in turn, N rounds");
        Console.Error.WriteLine("  --shots: only screenshots of each build (menu, level, endless run) on a steady display clock, into FOLDER");
        return 2;
    }
}
if (builds.Count == 0) builds.Add(("this", StaticFolder.Beside));

if (shots != null)
{
    foreach (var (name, folder) in builds)
    {
        // The address is read after the start, since port 0 leaves the choice of port to the
        // system. Disposal runs in reverse order, so the bench closes before its server.
        await using var server = new PageServer(new PageServerOptions { Folder = folder, Port = 0 });
        await server.StartAsync();
        await using var bench = await PageBench.Launch(server.Address);
        await bench.Shots(name, shots);
        if (name == builds[^1].Name && builds.Count > 1) await bench.CompareShots(shots, builds.Select(b => b.Name).ToList(), Console.Out);
    }
    return 0;
}

// Build names must differ: ToDictionary throws on a repeated key.
var results = builds.ToDictionary(b => b.Name, _ => new List<PageFigures>());
for (var round = 1; round <= rounds; round++)
{
    // Builds alternate within a round (A, B, A, B), which spreads a slow drift in machine load
    // over them all.
    foreach (var (name, folder) in builds)
    {
        Console.WriteLine($"== {name}, round {round} of {rounds}, load average {LoadAverage()}");
        await using var server = new PageServer(new PageServerOptions { Folder = folder, Port = 0 });
        await server.StartAsync();
        await using var bench = await PageBench.Launch(server.Address);
        var figures = await bench.Run(minutes, displayMinutes, only, Console.Out);
        figures.Write(Console.Out);
        results[name].Add(figures);
    }
}

if (builds.Count > 1 || rounds > 1)
{
    Console.WriteLine("== frame step over the rounds (mean of the means; p99 of each round)");
    // The first build is the baseline: means of 0.5 and 0.6 ms print as 500 µs (1.00) and 600 µs
    // (1.20).
    var first = results[builds[0].Name].Average(f => f.StepMean);
    foreach (var (name, _) in builds)
    {
        var list = results[name];
        var mean = list.Average(f => f.StepMean);
        Console.WriteLine($"{name,-12} mean {PageFigures.F(mean * 1000, "0")} µs ({PageFigures.F(mean / first, "0.00")} of {builds[0].Name}), p99 {string.Join(" ", list.Select(f => PageFigures.F(f.StepP99 * 1000, "0")))} µs");
    }
    Console.WriteLine("== display frames over the rounds (median gap ms, % of gaps over 50 ms, % late; one figure a round)");
    foreach (var (name, _) in builds)
    {
        var list = results[name];
        Console.WriteLine($"{name,-12} endless run, the busy run: {Round(list.Select(f => f.Playing))}");
        // Runs are matched across rounds by position, so each round must hold the same display
        // runs in the same order.
        foreach (var (i, d) in list[0].Display.Index())
            Console.WriteLine($"{"",-12} {d.Where}, {d.Slower}×: {Round(list.Select(f => f.Display[i].Frames))}");
    }
}
return 0;

// Shares are fractions until here: a gap of 16.7 with 0.012 and 0.034 gives "16.7, 1.2, 3.4".
static string Round(IEnumerable<DisplayFrames> rounds) =>
    string.Join("; ", rounds.Select(d => $"{PageFigures.F(d.MedianGap, "0.0")}, {PageFigures.F(d.OverThree * 100, "0.0")}, {PageFigures.F(d.Late * 100, "0.0")}"));

// The first three fields are Linux's 1, 5 and 15 minute averages.
static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
