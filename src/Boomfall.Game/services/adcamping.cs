using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The campaign menu's video offer: a slow-down banked under "adboost" for the next campaign
/// level. Its own button is usable only while nothing is banked.
/// </summary>
public sealed class adcamping : RewardedVideoOffer
{
    protected override string Location => ItemStore;

    protected override void FirstFrame() => SetButtonUsable(Prefs.GetInt("adboost") <= 0);

    protected override void Reward()
    {
        Prefs.SetInt("adboost", 1);
        SetButtonUsable(false);
    }

    private void SetButtonUsable(bool usable)
    {
        var button = Node.Get<PushButton>();
        if (button != null) button.Usable = usable;
    }
}
