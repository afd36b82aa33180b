using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Look;

/// <summary>The game's sound output: one-shots, sources and mixer values, kept as a journal for the front end and tests.</summary>
public sealed class Sound
{
    private const int Keep = 500;
    private readonly List<SoundEvent> journal = [];
    private readonly List<SoundEvent> frame = [];
    private readonly Dictionary<string, float> mixer = [];

    public IReadOnlyList<SoundEvent> Journal => journal;

    /// <summary>What was played in the current frame; cleared at the start of each frame.</summary>
    public IReadOnlyList<SoundEvent> ThisFrame => frame;

    public void PlayAt(SoundClip? clip, Vec3 position, float volume)
    {
        if (clip == null) return;
        Add(new SoundEvent(SoundEventKind.OneShot, clip.Name, volume, position));
    }

    public void SetMixer(string parameter, float value)
    {
        mixer[parameter] = value;
        Add(new SoundEvent(SoundEventKind.Mixer, parameter, value, Vec3.Zero));
    }

    public float GetMixer(string parameter) => mixer.GetValueOrDefault(parameter);

    internal void Add(SoundEvent e)
    {
        if (journal.Count == Keep) journal.RemoveAt(0);
        journal.Add(e);
        frame.Add(e);
    }

    internal void BeginFrame() => frame.Clear();
}

public enum SoundEventKind { OneShot, SourcePlay, SourceStop, Mixer }

/// <summary>A sound played, stopped or a mixer value set; <see cref="Loop"/> marks a looping source's play and stop.</summary>
public readonly record struct SoundEvent(SoundEventKind Kind, string Name, float Volume, Vec3 Position, bool Loop = false);
