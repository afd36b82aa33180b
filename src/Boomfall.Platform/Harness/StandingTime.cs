namespace Boomfall.Platform.Harness;

/// <summary>A clock for tests that moves only when the test moves it.</summary>
public sealed class StandingTime : TimeProvider
{
    private long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => ticks;

    public void Move(TimeSpan by) => ticks += by.Ticks;
}
