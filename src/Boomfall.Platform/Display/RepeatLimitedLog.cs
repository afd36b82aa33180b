using System.Text.RegularExpressions;

namespace Boomfall.Platform.Display;

/// <summary>
/// Passes log lines on, but each kind of line (the same words, whatever its numbers and its quoted
/// 'names') at most once a second. The repeats held back are counted; the count goes out with the
/// next line of that kind passed on, at <see cref="FlushDue"/> once the kind's second is over, or at
/// <see cref="Flush"/>. At most <see cref="MostKinds"/> kinds are kept: kinds with nothing held whose
/// second is over are let go, and while the list is still full, the lines of new kinds share one kind.
/// </summary>
public sealed partial class RepeatLimitedLog(Action<string> log, TimeProvider time)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    public const int MostKinds = 256;

    private readonly object gate = new();
    private readonly Dictionary<string, Kind> kinds = [];
    private readonly Kind others = new() { Like = "of other kinds" };

    public void Write(string line)
    {
        var key = Names().Replace(line, "#");
        lock (gate)
        {
            var now = time.GetTimestamp();
            var kind = KindOf(key, now);
            if (InItsSecond(kind, now))
            {
                kind.Held++;
                kind.LastHeld = line;
                return;
            }
            log(kind.Held == 0 ? line : $"{line} (after {kind.Held} more {kind.Like} since the last report)");
            kind.Held = 0;
            kind.WrittenAt = now;
        }
    }

    /// <summary>Reports the repeats still held back.</summary>
    public void Flush() => Report(dueOnly: false);

    /// <summary>Reports the repeats held back of the kinds last passed on a second or more ago, keeping to the limit.</summary>
    public void FlushDue() => Report(dueOnly: true);

    private void Report(bool dueOnly)
    {
        lock (gate)
        {
            var now = time.GetTimestamp();
            foreach (var kind in kinds.Values.Append(others))
            {
                if (kind.Held == 0 || (dueOnly && InItsSecond(kind, now))) continue;
                log($"{kind.LastHeld} ({kind.Held} {kind.Like} since the last report)");
                kind.Held = 0;
                kind.WrittenAt = now;
            }
        }
    }

    private Kind KindOf(string key, long now)
    {
        if (kinds.TryGetValue(key, out var kind)) return kind;
        if (kinds.Count >= MostKinds)
            foreach (var (quietKey, quiet) in kinds)
                if (quiet.Held == 0 && !InItsSecond(quiet, now)) kinds.Remove(quietKey);
        return kinds.Count < MostKinds ? kinds[key] = new Kind() : others;
    }

    private bool InItsSecond(Kind kind, long now) => kind.WrittenAt is { } at && time.GetElapsedTime(at, now) < Interval;

    // A name runs from the line's first apostrophe to its last, so one holding apostrophes is still one name.
    [GeneratedRegex("-?[0-9]+|'.*'")]
    private static partial Regex Names();

    private sealed class Kind
    {
        public long? WrittenAt;
        public int Held;
        public string LastHeld = "";
        public string Like = "like it";
    }
}
