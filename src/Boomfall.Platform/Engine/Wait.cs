namespace Boomfall.Platform.Engine;

/// <summary>What a routine yields: a wait for the next frame, or for game or real seconds.</summary>
public sealed class Wait
{
    private Wait(bool real, double seconds)
    {
        Real = real;
        Seconds = seconds;
    }

    public bool Real { get; }
    public double Seconds { get; }

    /// <summary>Resumes on the next frame (yielding null does the same).</summary>
    public static readonly Wait NextFrame = new(false, 0);

    public static Wait Game(double seconds) => new(false, seconds);

    public static Wait RealTime(double seconds) => new(true, seconds);
}
