using Boomfall.Game.Town;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>
/// The game-over panel. For now opening it freezes the run and clears the falling objects;
/// the panel, its tip and its continue come later.
/// </summary>
public sealed class lose : Behaviour
{
    public static lose? Instance;
    public string actualScene = "";

    protected override void Created()
    {
        Instance = this;
        actualScene = Stage.ActiveName;
    }

    public void showelosepanell()
    {
        Prefs.SetText("restartedlevel", "blank");
        if (Stage.ActiveName == "level01") questsystem.Instance?.questPanellActive(true);
        Clock.Scale = 1e-7f;
        foreach (var tag in (string[])["bomb", "particle", "item"])
            foreach (var node in AllWithTag(tag)) Remove(node);
    }
}
