using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>A place holder of the ad set-up in the scenes; it keeps nothing and does nothing.</summary>
public sealed class BrisklaneAds : Behaviour;
