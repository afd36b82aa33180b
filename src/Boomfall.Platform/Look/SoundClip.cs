namespace Boomfall.Platform.Look;

/// <summary>A sound by name; the front end plays the tone that goes with the name.</summary>
public sealed record SoundClip(string Name);
