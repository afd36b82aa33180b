using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>Marks an object meant for a browser build; on phones it changes nothing.</summary>
public sealed class SpecificWebGlShowOnly : Behaviour
{
}
