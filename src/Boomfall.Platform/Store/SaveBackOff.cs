namespace Boomfall.Platform.Store;

/// <summary>When to try a failing save again: 1, 2, 4, … seconds of real time after each failure, 30 at most.</summary>
internal sealed class SaveBackOff
{
    public const double FirstWait = 1;
    public const double LongestWait = 30;

    private double wait = FirstWait;
    private double dueAt = double.NegativeInfinity;

    public bool IsDue(double realTime) => realTime >= dueAt;

    public void Failed(double realTime)
    {
        dueAt = realTime + wait;
        wait = Math.Min(wait * 2, LongestWait);
    }

    public void Succeeded()
    {
        wait = FirstWait;
        dueAt = double.NegativeInfinity;
    }
}
