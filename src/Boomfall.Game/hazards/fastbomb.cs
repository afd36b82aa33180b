using Boomfall.Platform.Engine;

namespace Boomfall.Game.Hazards;

/// <summary>The fast bomb. For now only the speed-up's time stamp and flag, which the standard bomb's time reset reads and clears.</summary>
public sealed class fastbomb : Behaviour
{
    /// <summary>Game time at which the speed-up may end.</summary>
    public static float timeStamp;

    /// <summary>1 while the speed-up is on.</summary>
    public static int actiavated;
}
