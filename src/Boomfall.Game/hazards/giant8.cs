using Boomfall.Game.Campaign;

namespace Boomfall.Game.Hazards;

/// <summary>The giant of campaign level 9: 10 hit points, each tap kill counted for Generatecamping9.</summary>
public sealed class giant8 : CampaignGiantShell
{
    protected override int HitPoints => 10;

    protected override void CountKill() => Generatecamping9.Instance?.destroyedGiantBombs += 1;
}
