/*
 * Turns the argument array and the optional port setting into one record that the program's start
 * reads. Parse walks the arguments once from left to right, so the last of a repeated option wins.
 * Bad input surfaces as ArgumentException, FormatException or OverflowException, the three kinds
 * the caller catches to print its usage.
 */
using System.Globalization;

namespace Boomfall.Host;

/// <summary>The command line of the program.</summary>
public sealed record HostOptions(bool Headless, string? Scene, double? Seconds, ulong Seed, string? DataFolder, int Port)
{
    public const int DefaultPort = 5000;

    /// <summary>The environment setting that chooses the port when --port is not given.</summary>
    public const string PortSetting = "BOOMFALL_PORT";

    public static HostOptions Parse(string[] args, string? portSetting = null)
    {
        bool headless = false;
        string? scene = null, data = null;
        double? seconds = null;
        // Without --seed the seed is the milliseconds since the system started, so it differs from
        // run to run.
        ulong seed = (ulong)Environment.TickCount64;
        // Set before the loop so that --port can replace it; an unset or empty setting gives
        // DefaultPort.
        var port = string.IsNullOrEmpty(portSetting) ? DefaultPort : ParsePort(portSetting);
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then passes it. When nothing follows,
            // i stays put and the message names the option: "--scene needs a value."
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--scene": scene = Value(); break;
                case "--seconds": seconds = double.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = ulong.Parse(Value(), CultureInfo.InvariantCulture); break;
                case "--data": data = Value(); break;
                case "--port": port = ParsePort(Value()); break;
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }
        // Null passes this test and leaves the run to pick its own limit.
        if (seconds is <= 0) throw new ArgumentException("--seconds must be above 0.");
        return new HostOptions(headless, scene, seconds, seed, data, port);
    }

    private static int ParsePort(string text)
    {
        var port = int.Parse(text, CultureInfo.InvariantCulture);
        return port is >= 1 and <= 65535 ? port : throw new ArgumentException("The port must be from 1 to 65535.");
    }

    /// <summary>Where the player's store and service files live: --data, or the user's data folder.</summary>
    public string ResolveDataFolder() => DataFolder ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Boomfall");
}
