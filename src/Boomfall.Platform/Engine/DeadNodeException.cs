namespace Boomfall.Platform.Engine;

/// <summary>Thrown when code asks the engine to act on an object that has been removed.</summary>
public sealed class DeadNodeException(string name)
    : InvalidOperationException($"The object '{name}' has been removed and cannot be used.");
