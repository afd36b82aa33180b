using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Campaign;

/// <summary>A menu button that opens with the first unlock stage of the campaign (the first clear of level 4).</summary>
public sealed class campingcheck : Behaviour
{
    protected override void FirstFrame()
    {
        if (Runtime.Prefs.GetInt("campingunlocked") > 0 && Node.Get<PushButton>() is { } button) button.Usable = true;
    }
}
