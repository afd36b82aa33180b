using Boomfall.Platform.Physics;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The physics layers of the run. The first bump of a standard bomb switches 0/8, 16/16 and 0/0
/// off for the rest of the process: bombs then pass through each other and through the big
/// falling objects, and pickups through each other. The ground sits on a layer that meets all.
/// </summary>
public static class Layers
{
    /// <summary>The standard bomb family and the other small falling objects.</summary>
    public const int Bombs = 0;

    /// <summary>The big falling objects: giant bombs and asteroids.</summary>
    public const int Giants = 8;

    /// <summary>Pickups.</summary>
    public const int Pickups = 16;

    /// <summary>The ground trigger and effects: met by every layer, never found by a tap.</summary>
    public const int IgnoreTaps = LayerTable.IgnoreQueries;
}
