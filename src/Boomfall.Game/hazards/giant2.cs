using Boomfall.Game.Campaign;

namespace Boomfall.Game.Hazards;

/// <summary>The giant of campaign level 2: 10 hit points, each tap kill counted for Generatecamping2.</summary>
public sealed class giant2 : CampaignGiantShell
{
    protected override int HitPoints => 10;

    protected override void CountKill() => Generatecamping2.Instance?.destroyedGiantBombs += 1;
}
