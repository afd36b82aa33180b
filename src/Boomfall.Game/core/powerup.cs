using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>The slow-down coin. For now only the slow-down's time stamp and flag, which the standard bomb's time reset reads and clears.</summary>
public sealed class powerup : Behaviour
{
    /// <summary>Game time at which the slow-down may end.</summary>
    public static float timeStamp;

    /// <summary>1 while the slow-down is on.</summary>
    public static int actiavated;
}
