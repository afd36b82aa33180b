using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>The hint button: shows its hint panel, or hides it when it is shown.</summary>
public sealed class hinttip : Behaviour
{
    public Node? hintpanell;

    public void disableandenable() => hintpanell?.SetActive(!hintpanell.SelfActive);
}
