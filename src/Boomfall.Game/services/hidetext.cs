using System.Collections;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>A text that hides itself 4 s of game time after each showing.</summary>
public sealed class hidetext : Behaviour
{
    protected override void Enabled() => Run(waittime());

    public IEnumerator waittime()
    {
        yield return Wait.Game(4);
        Node.SetActive(false);
    }
}
