namespace Boomfall.Game.Core;

/// <summary>
/// The timers of the spawner's cool-down flags: a flag that is set gets one timer, and the flag
/// is free its cool-down after the spawner first saw it set. Stopped timers (the asteroid stream
/// stops the spawner's routines) start again for the time that is left.
/// </summary>
internal sealed class SpawnCooldowns
{
    private static readonly (string Name, float Seconds)[] Flags =
    [
        ("boost", 15), ("hp", 25), ("cash", 12), ("chest", 15), ("star", 1.5f), ("book", 15), ("mist", 500),
    ];

    // Durations pass through a float on their way to the wait.
    private const double Slack = 1e-3;

    private readonly double[] freeAt = [.. Flags.Select(_ => double.NaN)];
    private readonly bool[] timing = new bool[Flags.Length];

    /// <summary>The flag's place in the table, or -1.</summary>
    public static int IndexOf(string name) => Array.FindIndex(Flags, f => f.Name == name);

    public void Tick(randomgenerate spawner)
    {
        var now = spawner.Runtime.Clock.GameTime;
        for (var i = 0; i < Flags.Length; i++)
        {
            var (name, seconds) = Flags[i];
            if (spawner.FlagAt(i) == 0)
            {
                freeAt[i] = double.NaN;
                timing[i] = false;
                continue;
            }
            if (timing[i]) continue;
            if (double.IsNaN(freeAt[i])) freeAt[i] = now + seconds;
            timing[i] = true;
            spawner.Run(spawner.Delayforspawn((float)(freeAt[i] - now), name));
        }
    }

    /// <summary>True when the timer that ends now is the flag's own; a timer left from an earlier setting frees nothing.</summary>
    public bool Due(string name)
    {
        var i = IndexOf(name);
        if (i < 0 || double.IsNaN(freeAt[i]) || Clock.GameTime < freeAt[i] - Slack) return false;
        freeAt[i] = double.NaN;
        timing[i] = false;
        return true;
    }

    /// <summary>The spawner's routines were stopped: flags still set get a timer for the rest of their cool-down.</summary>
    public void Stopped() => Array.Fill(timing, false);

    private static Platform.Engine.Clock Clock => Platform.Engine.Runtime.Current.Clock;
}
