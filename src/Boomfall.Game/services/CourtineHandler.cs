using System.Collections;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The interstitials' cool-down keeper. The first one alive registers and stays across scenes, so
/// the cool-down outlives the scene that started it; later ones leave it in place.
/// </summary>
public sealed class CourtineHandler : Behaviour
{
    public const double RealWait = 125;
    public const double GameWait = 300;

    public static CourtineHandler? Instance;

    public bool adColdDown;

    protected override void FirstFrame()
    {
        if (IsAlive(Instance)) return;
        Instance = this;
        Node.KeepAcrossScenes = true;
    }

    /// <summary>Starts the cool-down: interstitials are held back until it ends.</summary>
    public void CanWatchAd() => Run(WaitForNextAd());

    public IEnumerator WaitForNextAd()
    {
        adColdDown = true;
        yield return Wait.RealTime(RealWait);
        yield return Wait.Game(GameWait);
        adColdDown = false;
    }
}
