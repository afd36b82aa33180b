using System.Globalization;
using System.Reflection;
using Boomfall.Game.Autoplay;
using Boomfall.Game.Scenes;
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;

namespace Boomfall.Web;

/// <summary>What every new game in the page starts from: the scenes, the first scene and the stand-ins' settings.</summary>
internal sealed class GameSetup(string scene, double adSeconds, ulong? autoplaySeed, Action<string> log)
{
    // The store's and the stand-ins' items in the browser's storage; the stand-ins' files are in the page's memory.
    private const string StoreKey = "boomfall/prefs.json";
    private const string ServiceKeys = "boomfall/services/";
    private const string ServiceFolder = "/boomfall/services";

    private static readonly List<Action<Stage>> Registrations = [SceneList.RegisterAll];
    private static readonly List<Assembly> GameAssemblies = [typeof(SceneList).Assembly];

    public static GameSetup FromArguments(string[] args, Action<string> log)
    {
        var scene = args.Length > 0 && args[0] != "" ? args[0] : SceneList.StartScene;
        var adSeconds = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 3;
        ulong? autoplay = args.Length > 2 && ulong.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : null;
        return new GameSetup(scene, adSeconds, autoplay, log);
    }

    /// <summary>Scenes registered by <paramref name="register"/> beside the game's own, with the assembly that holds their statics.</summary>
    public static void AddScenes(Action<Stage> register, Assembly owner)
    {
        Registrations.Add(register);
        GameAssemblies.Add(owner);
    }

    public BrowserSession NewSession()
    {
        FreshProcess.Reset([.. GameAssemblies]);
        var services = new ServiceMirror(ServiceFolder, ServiceKeys, log);
        services.Restore();
        // The game's warnings and errors, each kind at most once a second: a fault of every frame does not flood the console.
        var gameLines = new RepeatLimitedLog(line => BrowserGame.Log(line.StartsWith("[error]", StringComparison.Ordinal) ? "error" : "warn", line), TimeProvider.System);
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = (ulong)Environment.TickCount64,
            StoreStorage = new BrowserStorage(StoreKey),
            ServiceFolder = ServiceFolder,
            ServiceCopy = services.Copy,
            LogSink = line =>
            {
                if (!line.StartsWith("[debug]", StringComparison.Ordinal)) gameLines.Write(line);
            },
        });
        services.KeepDamaged();
        foreach (var register in Registrations) register(runtime.Stage);
        if (!runtime.Stage.Has(scene))
        {
            log($"No scene named '{scene}'; playing '{SceneList.StartScene}'.");
            runtime.Stage.Load(SceneList.StartScene);
        }
        else runtime.Stage.Load(SceneList.Opening(runtime, scene));
        var player = autoplaySeed is { } seed ? new AutoPlayer(seed, endless: true) : null;
        return new BrowserSession(new FrameDriver(runtime, adSeconds, log), player, gameLines);
    }
}
