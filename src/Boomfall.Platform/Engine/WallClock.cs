namespace Boomfall.Platform.Engine;

/// <summary>The calendar clock of the device; injectable so tests can move it.</summary>
public interface IWallClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that stands where a test puts it.</summary>
public sealed class ManualWallClock(DateTime utcNow, TimeSpan localOffset) : IWallClock
{
    public DateTime Utc { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = localOffset;

    public DateTime LocalNow => DateTime.SpecifyKind(Utc + LocalOffset, DateTimeKind.Local);
    public DateTime UtcNow => Utc;

    public void Move(TimeSpan by) => Utc += by;
}
