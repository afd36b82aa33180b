using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.GameServices;

/// <summary>Gives the sound source on its object the stored effects volume and plays it at once when asked.</summary>
public sealed class setsfx : Behaviour
{
    public bool playnow = true;

    protected override void Created()
    {
        if (Node.Get<SoundSource>() is not { } source) return;
        source.Volume = Prefs.Has("sfxvolume") ? Prefs.GetFloat("sfxvolume") : 1f;
        if (playnow) source.Play();
    }
}
