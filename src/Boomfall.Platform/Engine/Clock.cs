namespace Boomfall.Platform.Engine;

/// <summary>
/// Game and real time of the process, in double seconds. Game time advances by the real
/// frame length times <see cref="Scale"/>; a change of scale counts from the next frame.
/// Neither clock restarts with a scene.
/// </summary>
public sealed class Clock
{
    public double RealTime { get; private set; }
    public double GameTime { get; private set; }
    public double RealDelta { get; private set; }
    public double GameDelta { get; private set; }
    public long Frame { get; private set; }

    /// <summary>The global time scale. Compared exactly by game code (1, 0, 1e-7 ...).</summary>
    public float Scale { get; set; } = 1f;

    internal void Advance(double realDelta)
    {
        Frame++;
        RealDelta = realDelta;
        GameDelta = realDelta * Scale;
        RealTime += realDelta;
        GameTime += GameDelta;
    }
}
