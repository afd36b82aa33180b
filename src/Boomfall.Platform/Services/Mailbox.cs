namespace Boomfall.Platform.Services;

/// <summary>
/// Delivers service answers on the main loop. The loop calls <see cref="Tick"/> once per frame;
/// an answer posted with delay N is skipped by N ticks and delivered by the one after
/// (delay 0 = the next tick). Nothing is ever delivered inside the call that posted it.
/// Single-threaded: no threads, no timers.
/// </summary>
public sealed class Mailbox
{
    private readonly List<(long Due, Action Answer)> _pending = new();
    private readonly List<Action> _due = new();
    private int _delayFrames = 2;
    private bool _ticking;

    /// <param name="errorLog">Receives one line per answer that threw; defaults to stderr.</param>
    public Mailbox(Action<string>? errorLog = null)
    {
        ErrorLog = errorLog ?? Console.Error.WriteLine;
    }

    /// <summary>Where this mailbox (and, by default, the local stand-ins) report errors.</summary>
    public Action<string> ErrorLog { get; }

    /// <summary>Frames an answer waits when posted without an explicit delay (default 2, 0 allowed).</summary>
    public int DelayFrames
    {
        get => _delayFrames;
        set => _delayFrames = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Delay cannot be negative.");
    }

    /// <summary>Ticks run so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Answers posted but not yet delivered.</summary>
    public int Pending => _pending.Count;

    public void Post(Action answer, int? delayFrames = null)
    {
        ArgumentNullException.ThrowIfNull(answer);
        int delay = delayFrames ?? _delayFrames;
        ArgumentOutOfRangeException.ThrowIfNegative(delay, nameof(delayFrames));
        _pending.Add((Frame + 1 + delay, answer));
    }

    /// <summary>Delivers, in posting order, every answer whose frame has come. Answers posted meanwhile wait for a later tick.</summary>
    public void Tick()
    {
        if (_ticking)
        {
            throw new InvalidOperationException("Mailbox.Tick was called from inside an answer.");
        }

        Frame++;
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var letter = _pending[i];
            if (letter.Due <= Frame)
            {
                _due.Add(letter.Answer);
            }
            else
            {
                _pending[kept++] = letter;
            }
        }
        _pending.RemoveRange(kept, _pending.Count - kept);

        _ticking = true;
        try
        {
            foreach (var answer in _due)
            {
                try
                {
                    answer();
                }
                catch (Exception ex)
                {
                    ErrorLog($"Mailbox: an answer threw {ex.GetType().Name}: {ex.Message}");
                }
            }
        }
        finally
        {
            _due.Clear();
            _ticking = false;
        }
    }
}
