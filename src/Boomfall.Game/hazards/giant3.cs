using Boomfall.Game.Campaign;

namespace Boomfall.Game.Hazards;

/// <summary>The giant of campaign level 3: 10 hit points, each tap kill counted for Generatecamping3.</summary>
public sealed class giant3 : CampaignGiantShell
{
    protected override int HitPoints => 10;

    protected override void CountKill() => Generatecamping3.Instance?.destroyedGiantBombs += 1;
}
