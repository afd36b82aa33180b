using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>The cloud button: opens its panel, or closes it when it is open.</summary>
public sealed class CloudPanel : Behaviour
{
    public Node? panell;

    public void ShowAndHide() => panell?.SetActive(!panell.ActiveInTree);
}
