using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.GameServices;

/// <summary>Fades its panel in over real time, so it also shows while the game time stands still.</summary>
public sealed class time0fadeinout : Behaviour
{
    protected override void Enabled() => fadeinout.FadeIn(Node.Get<Widget>(), realTime: true);
}
