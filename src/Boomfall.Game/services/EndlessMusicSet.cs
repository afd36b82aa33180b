using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Game.GameServices;

/// <summary>Plays the track chosen in the customisation panel on the sound source of its object.</summary>
public sealed class EndlessMusicSet : Behaviour
{
    public SoundClip[] endlessMusic = [];
    private SoundSource? main;

    protected override void FirstFrame()
    {
        main = Node.Get<SoundSource>();
        if (main == null || endlessMusic.Length == 0) return;
        main.Clip = endlessMusic[CustomizeEndless.StoredIndex(Prefs.GetInt(CustomizeEndless.MusicKey), endlessMusic.Length)];
        main.Play();
    }
}
