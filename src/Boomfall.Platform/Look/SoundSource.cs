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
        if (Clip != null) Runtime.Sound.Add(new SoundEvent(SoundEventKind.SourcePlay, Clip.Name, Volume, Node.Position, Loop));
    }

    public void Stop()
    {
        Node.EnsureAlive();
        if (!Playing) return;
        Playing = false;
        Stopped();
    }

    private void Stopped() => Node.Runtime?.Sound.Add(new SoundEvent(SoundEventKind.SourceStop, Clip?.Name ?? "", Volume, Vec3.Zero, Loop));

    internal override void EngineEnabled()
    {
        if (PlayOnEnable) Play();
    }

    /// <summary>A source switched off or gone with its scene stops, and says so.</summary>
    internal override void EngineDisabled()
    {
        if (!Playing) return;
        Playing = false;
        Stopped();
    }
}
