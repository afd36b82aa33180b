using System.Globalization;
using Boomfall.Host.Web;
using Boomfall.PageBench;

var minutes = 10.0;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--minutes" && i + 1 < args.Length && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0) minutes = m;
    else
    {
        Console.Error.WriteLine("usage: Boomfall.PageBench [--minutes M]   (the busy run's length, 10 by default)");
        return 2;
    }
}

await using var server = new PageServer(new PageServerOptions { Folder = StaticFolder.Beside, Port = 0 });
await server.StartAsync();
await using var bench = await PageBench.Launch(server.Address);
await bench.Run(minutes, Console.Out);
return 0;
