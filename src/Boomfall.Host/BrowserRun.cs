using Boomfall.Host.Web;
using Boomfall.Platform.Engine;

namespace Boomfall.Host;

/// <summary>Plays the game in a browser page served on the loopback address, until it quits or Ctrl+C.</summary>
public static class BrowserRun
{
    public static async Task<int> Run(Runtime runtime, string scene, int port, TextWriter output)
    {
        if (!runtime.Stage.Has(scene))
        {
            output.WriteLine($"No scene named '{scene}'. Scenes: {string.Join(", ", runtime.Stage.Names)}");
            return 2;
        }
        await using var server = new GameServer(runtime, new GameServerOptions
        {
            StartScene = scene,
            Port = port,
            Log = line => Console.Error.WriteLine(line),
        });
        try
        {
            await server.StartAsync();
        }
        catch (IOException e)
        {
            output.WriteLine($"Could not listen on port {port} ({e.Message}); choose another with --port.");
            return 2;
        }
        output.WriteLine($"Boomfall is running. Open {server.Address} in a browser (Ctrl+C stops it).");
        await server.Ended;
        // Lets the last frame, which tells the page the game has ended, go out.
        await Task.Delay(TimeSpan.FromMilliseconds(300));
        await server.StopAsync();
        runtime.Shutdown();
        return 0;
    }
}
