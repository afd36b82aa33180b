namespace Boomfall.Platform.Display;

/// <summary>
/// Turns the display's irregular callbacks into whole fixed-length frames: the time since the last
/// callback is added up and paid out one frame length at a time. A display that falls far behind
/// (a slow device, a long pause) catches up at most <see cref="MaxCatchUp"/> frames at once and lets
/// the rest go, so the game slows down rather than racing.
/// </summary>
public sealed class FramePacer(double frameLength)
{
    public const int MaxCatchUp = 4;

    private double? last;
    private double owed;

    /// <summary>How many frames are due at <paramref name="now"/> (seconds on any steady clock).</summary>
    public int Due(double now)
    {
        if (last is not { } before)
        {
            last = now;
            owed = 0;
            return 1;
        }
        last = now;
        owed += Math.Max(0, now - before);
        var due = (int)Math.Floor(owed / frameLength + 1e-6);
        if (due > MaxCatchUp)
        {
            owed = 0;
            return MaxCatchUp;
        }
        owed = Math.Max(0, owed - due * frameLength);
        return due;
    }

    /// <summary>Forgets the time so far: the next callback starts counting afresh (after the game was held).</summary>
    public void Restart() => last = null;
}
