using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>Marks an object whose animation plays by itself; it changes nothing.</summary>
public sealed class csAnimationPlay : Behaviour
{
}
