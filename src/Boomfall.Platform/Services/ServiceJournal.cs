using System.Collections;

namespace Boomfall.Platform.Services;

/// <summary>
/// What a stand-in was asked, for tests and debug overlays. Keeps only the most recent
/// <see cref="Capacity"/> entries, plus a never-dropped count per call name, so a call
/// every frame for hours stays cheap.
/// </summary>
public sealed class ServiceJournal : IReadOnlyList<string>
{
    private readonly string[] _ring;
    private readonly Dictionary<string, long> _calls = new();
    private int _start;

    public ServiceJournal(int capacity = 256)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _ring = new string[capacity];
    }

    public int Capacity => _ring.Length;

    /// <summary>Entries currently held (at most <see cref="Capacity"/>).</summary>
    public int Count { get; private set; }

    /// <summary>Entries ever added, including the dropped ones.</summary>
    public long Total { get; private set; }

    /// <summary>Oldest first.</summary>
    public string this[int index] =>
        (uint)index < (uint)Count ? _ring[(_start + index) % _ring.Length] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>How many times <paramref name="call"/> was journalled, ever.</summary>
    public long CountOf(string call) => _calls.GetValueOrDefault(call);

    /// <summary>Adds "call detail"; the first word is the call name counted by <see cref="CountOf"/>.</summary>
    public void Add(string call, string? detail = null)
    {
        _calls[call] = _calls.GetValueOrDefault(call) + 1;
        string entry = string.IsNullOrEmpty(detail) ? call : $"{call} {detail}";
        Total++;
        if (Count < _ring.Length)
        {
            _ring[(_start + Count++) % _ring.Length] = entry;
        }
        else
        {
            _ring[_start] = entry;
            _start = (_start + 1) % _ring.Length;
        }
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Join(Environment.NewLine, this);
}
