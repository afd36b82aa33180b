using Boomfall.Game.Scenes;
using Boomfall.Host;
using Boomfall.Platform.Engine;

HostOptions options;
try
{
    options = HostOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: Boomfall.Host [--headless] [--scene NAME] [--seconds S] [--seed N] [--data FOLDER]");
    return 2;
}

var data = options.ResolveDataFolder();
Directory.CreateDirectory(data);
var runtime = new Runtime(new RuntimeOptions
{
    Seed = options.Seed,
    StoreFile = Path.Combine(data, "prefs.json"),
    ServiceFolder = Path.Combine(data, "services"),
    LogSink = line => Console.Error.WriteLine(line),
});
SceneList.RegisterAll(runtime.Stage);

if (!options.Headless)
{
    Console.Error.WriteLine("The browser display is not built yet; run with --headless.");
    return 2;
}
return HeadlessRun.Run(runtime, options.Scene ?? SceneList.StartScene, options.Seconds, Console.Out);
