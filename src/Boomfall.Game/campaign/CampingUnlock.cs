using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>
/// A level-select button: usable once the stored progress has reached its level, with its
/// cleared mark (the second child) shown once the level is cleared. Never locks a button itself.
/// </summary>
public sealed class CampingUnlock : Behaviour
{
    private const int ClearedMark = 1;

    private int campingLevel;
    public int requiredLevel;

    protected override void FirstFrame()
    {
        campingLevel = Runtime.Prefs.GetInt("campingLevel");
        if (campingLevel >= requiredLevel && Node.Get<PushButton>() is { } button) button.Usable = true;
        if (campingLevel > requiredLevel && Node.Children.Count > ClearedMark) Node.Child(ClearedMark).SetActive(true);
    }
}
