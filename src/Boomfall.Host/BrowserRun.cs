/*
 * Checks that the page's files are there, starts a PageServer on them, prints the address to open
 * and waits until the server's Stopping task completes; the result is 0 after that, or 2 when
 * index.html is missing or the port cannot be listened on.
 */
using Boomfall.Host.Web;

namespace Boomfall.Host;

/// <summary>Serves the browser build on the loopback address until Ctrl+C; the game runs in the page.</summary>
public static class BrowserRun
{
    public static async Task<int> Run(string? scene, int port, TextWriter output)
    {
        var folder = StaticFolder.Beside;
        if (!File.Exists(Path.Combine(folder, "index.html")))
        {
            output.WriteLine($"The browser build is missing from {folder}; build the program again.");
            return 2;
        }
        await using var server = new PageServer(new PageServerOptions
        {
            Folder = folder,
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
        // The scene name is escaped so that a space or an & stays inside the one query value: "a
        // b" becomes ?scene=a%20b.
        var address = scene == null ? server.Address : new Uri(server.Address, "?scene=" + Uri.EscapeDataString(scene));
        output.WriteLine($"Boomfall is served. Open {address} in a browser (Ctrl+C stops it).");
        await server.Stopping;
        return 0;
    }
}
