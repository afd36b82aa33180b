namespace Boomfall.Platform.Look;

/// <summary>A picture by name; the front end draws the art that goes with the name.</summary>
public sealed record Sprite(string Name);
