using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.Core;

/// <summary>The timed banner: shown by its owner, it plays its sound and hides itself after its period of game time.</summary>
internal static class BannerSteps
{
    public static float Shown(Node banner, float period)
    {
        banner.Get<SoundSource>()?.Play();
        return (float)(banner.Runtime!.Clock.GameTime + period);
    }

    public static void HideWhenDue(Node banner, float timeStamp)
    {
        if (timeStamp <= banner.Runtime!.Clock.GameTime) banner.SetActive(false);
    }
}
