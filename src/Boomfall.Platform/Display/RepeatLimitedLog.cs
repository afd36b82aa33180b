using System.Text.RegularExpressions;

namespace Boomfall.Platform.Display;

/// <summary>
/// Passes log lines on, but each kind of line (the same words, whatever its numbers) at most once
/// a second. The repeats held back are counted; the count goes out with the next line of that kind
/// passed on, or at <see cref="Flush"/>.
/// </summary>
public sealed partial class RepeatLimitedLog(Action<string> log, TimeProvider time)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly Dictionary<string, Kind> kinds = [];

    public void Write(string line)
    {
        var key = Numbers().Replace(line, "#");
        lock (gate)
        {
            var now = time.GetTimestamp();
            if (kinds.TryGetValue(key, out var kind) && time.GetElapsedTime(kind.WrittenAt, now) < Interval)
            {
                kind.Held++;
                kind.LastHeld = line;
                return;
            }
            kind ??= kinds[key] = new Kind();
            log(kind.Held == 0 ? line : $"{line} (after {kind.Held} more like it since the last report)");
            kind.Held = 0;
            kind.WrittenAt = now;
        }
    }

    /// <summary>Reports the repeats still held back.</summary>
    public void Flush()
    {
        lock (gate)
        {
            foreach (var kind in kinds.Values)
            {
                if (kind.Held == 0) continue;
                log($"{kind.LastHeld} ({kind.Held} like it since the last report)");
                kind.Held = 0;
            }
        }
    }

    [GeneratedRegex("-?[0-9]+")]
    private static partial Regex Numbers();

    private sealed class Kind
    {
        public long WrittenAt;
        public int Held;
        public string LastHeld = "";
    }
}
