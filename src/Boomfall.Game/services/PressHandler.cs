using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>A press event for its object; nothing raises it.</summary>
public sealed class PressHandler : Behaviour
{
    public List<Action> OnPress = [];
}
