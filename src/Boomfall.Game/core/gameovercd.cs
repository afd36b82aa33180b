using System.Collections;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Core;

/// <summary>Makes the end-of-run screen's two buttons usable after a short moment.</summary>
public sealed class gameovercd : Behaviour
{
    public PushButton? continuegame;
    public PushButton? restart;

    protected override void Created() => Run(Delay());

    private IEnumerator Delay()
    {
        yield return Wait.Game(0.4);
        if (continuegame != null) continuegame.Usable = true;
        if (restart != null) restart.Usable = true;
    }
}
