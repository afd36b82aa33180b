using Boomfall.Game.Campaign;

namespace Boomfall.Game.Hazards;

/// <summary>The giant of campaign level 6: 10 hit points, each tap kill counted for Generatecamping6.</summary>
public sealed class giant5 : CampaignGiantShell
{
    protected override int HitPoints => 10;

    protected override void CountKill() => Generatecamping6.Instance?.destroyedGiantBombs += 1;
}
