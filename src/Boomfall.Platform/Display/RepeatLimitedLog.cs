using System.Text.RegularExpressions;

namespace Boomfall.Platform.Display;

/// <summary>
/// Passes log lines on, but each kind of line (the same words, whatever its numbers and its quoted
/// 'names') at most once a second. The repeats held back are counted; the count goes out with the
/// next line of that kind passed on, at <see cref="FlushDue"/> once the kind's second is over, or at
/// <see cref="Flush"/>.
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
    public void Flush() => Report(TimeSpan.Zero);

    /// <summary>Reports the repeats held back of the kinds last passed on a second or more ago, keeping to the limit.</summary>
    public void FlushDue() => Report(Interval);

    private void Report(TimeSpan quietFor)
    {
        lock (gate)
        {
            var now = time.GetTimestamp();
            foreach (var kind in kinds.Values)
            {
                if (kind.Held == 0 || time.GetElapsedTime(kind.WrittenAt, now) < quietFor) continue;
                log($"{kind.LastHeld} ({kind.Held} like it since the last report)");
                kind.Held = 0;
                kind.WrittenAt = now;
            }
        }
    }

    [GeneratedRegex("-?[0-9]+|'[^']*'")]
    private static partial Regex Numbers();

    private sealed class Kind
    {
        public long WrittenAt;
        public int Held;
        public string LastHeld = "";
    }
}
