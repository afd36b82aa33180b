using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Look;

/// <summary>A sound player on an object: a clip, a volume, looping, play and stop.</summary>
public sealed class SoundSource : Attachment
{
    public SoundClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public bool PlayOnEnable;

    public bool Playing { get; private set; }

    public void Play()
    {
        Node.EnsureAlive();
        Playing = true;
        if (Clip != null) Runtime.Sound.Add(new SoundEvent(SoundEventKind.SourcePlay, Clip.Name, Volume, Node.Position));
    }

    public void Stop()
    {
        Node.EnsureAlive();
        if (!Playing) return;
        Playing = false;
        Runtime.Sound.Add(new SoundEvent(SoundEventKind.SourceStop, Clip?.Name ?? "", Volume, Node.Position));
    }

    internal override void EngineEnabled()
    {
        if (PlayOnEnable) Play();
    }

    internal override void EngineDisabled() => Playing = false;
}
