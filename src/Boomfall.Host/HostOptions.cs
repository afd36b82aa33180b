using System.Globalization;

namespace Boomfall.Host;

/// <summary>The command line of the program.</summary>
public sealed record HostOptions(bool Headless, string? Scene, double Seconds, ulong Seed, string? DataFolder)
{
    public static HostOptions Parse(string[] args)
    {
        bool headless = false;
        string? scene = null, data = null;
        double seconds = 60;
        ulong seed = (ulong)Environment.TickCount64;
        for (var i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--scene": scene = Value(); break;
                case "--seconds": seconds = double.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = ulong.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--data": data = Value(); break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }
        if (seconds <= 0) throw new ArgumentException("--seconds must be above 0.");
        return new HostOptions(headless, scene, seconds, seed, data);
    }

    /// <summary>Where the player's store and service files live: --data, or the user's data folder.</summary>
    public string ResolveDataFolder() => DataFolder ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Boomfall");
}
