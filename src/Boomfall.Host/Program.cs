/*
 * Parses the command line, then either serves the browser build or plays one headless run. The
 * exit code is 2 for bad arguments, 3 for a data folder in use, and otherwise the result of the
 * chosen run. The headless path keeps a fixed order: lock the folder, build the runtime on it,
 * register the scenes, play.
 */
using Boomfall.Game.Scenes;
using Boomfall.Host;
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;

HostOptions options;
try
{
    options = HostOptions.Parse(args, Environment.GetEnvironmentVariable(HostOptions.PortSetting));
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: Boomfall.Host [--port N] [--scene NAME] | --headless [--scene NAME] [--seconds S] [--seed N] [--data FOLDER]");
    return 2;
}

if (!options.Headless) return await BrowserRun.Run(options.Scene, options.Port, Console.Out);

var data = options.ResolveDataFolder();
// Taken before the runtime is given its paths in this folder, and held by the using until the
// program returns.
using var folderLock = DataFolderLock.Take(data, Console.Error.WriteLine);
if (folderLock.InUseElsewhere)
{
    Console.Error.WriteLine($"Another Boomfall is playing on the data folder {data}; close it, or choose another folder with --data.");
    return 3;
}
var gameLines = new RepeatLimitedLog(Console.Error.WriteLine, TimeProvider.System);
var runtime = new Runtime(new RuntimeOptions
{
    Seed = options.Seed,
    StoreFile = Path.Combine(data, "prefs.json"),
    ServiceFolder = Path.Combine(data, "services"),
    // Errors and warnings, each kind at most once a second; the game's trace lines stay in its in-memory log.
    LogSink = line =>
    {
        if (!line.StartsWith("[debug]", StringComparison.Ordinal)) gameLines.Write(line);
    },
});
// HeadlessRun looks the scene up in this Stage and returns 2 when it is absent, so registering
// comes first.
SceneList.RegisterAll(runtime.Stage);

var played = HeadlessRun.Run(runtime, options.Scene ?? SceneList.StartScene, options.Seconds, Console.Out);
gameLines.Flush();
return played;
