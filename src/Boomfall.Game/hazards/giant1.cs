using Boomfall.Game.Campaign;

namespace Boomfall.Game.Hazards;

/// <summary>The giant of campaign level 1: 4 hit points, each tap kill counted for Generatecamping1.</summary>
public sealed class giant1 : CampaignGiantShell
{
    protected override int HitPoints => 4;

    protected override void CountKill() => Generatecamping1.Instance?.destroyedGiantBombs += 1;

    /// <summary>In hard mode the giant of level 1 takes 11 taps.</summary>
    protected override void FirstFrame()
    {
        if (Prefs.GetInt("HardMode") >= 1) giant.Body.gianthp = 11;
    }
}
