using Boomfall.Platform.Engine;

namespace Boomfall.Game.GameServices;

/// <summary>Applies the stored music volume and quality when its scene starts.</summary>
public sealed class musicset : Behaviour
{
    protected override void FirstFrame()
    {
        if (Prefs.Has("musicvalue")) Sound.SetMixer(settings.MusicParameter, Prefs.GetFloat("musicvalue"));
        Device.SetQuality(Prefs.GetInt("antialliasing") > 0 ? 2 : 0, Prefs.GetInt("lowergraphic") > 0 ? 1 : 0);
    }
}
