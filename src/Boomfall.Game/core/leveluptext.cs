using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>A banner that shows for two seconds of game time with its sound.</summary>
public class leveluptext : Behaviour
{
    private float timeStamp;
    private float coolDownPeriodInSeconds = 2f;

    protected override void Enabled() => timeStamp = BannerSteps.Shown(Node, coolDownPeriodInSeconds);

    protected override void EveryFrame() => BannerSteps.HideWhenDue(Node, timeStamp);
}
