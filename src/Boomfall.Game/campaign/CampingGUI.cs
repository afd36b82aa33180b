using Boomfall.Platform.Engine;

namespace Boomfall.Game.Campaign;

/// <summary>A button's handler that shows its panel when the panel is not seen, and hides it when it is.</summary>
public sealed class CampingGUI : Behaviour
{
    public Node? panel;

    public void ShowAndHidePanel()
    {
        if (panel == null || !panel.Alive) return;
        panel.SetActive(!panel.ActiveInTree);
    }
}
