using Boomfall.Game.Campaign;

namespace Boomfall.Game.Hazards;

/// <summary>The giant of campaign level 4: 10 hit points, each tap kill counted for Generatecamping4.</summary>
public sealed class giant4 : CampaignGiantShell
{
    protected override int HitPoints => 10;

    protected override void CountKill() => Generatecamping4.Instance?.destroyedGiantBombs += 1;
}
