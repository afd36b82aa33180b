using System.Collections;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Hazards;

/// <summary>The vision potion's marker under a new bomb: shows for half a second of game time.</summary>
public sealed class arrow : Behaviour
{
    protected override void FirstFrame() => Run(Delay());

    private IEnumerator Delay()
    {
        yield return Wait.Game(0.5);
        Remove(Node);
    }
}
