namespace Boomfall.Platform.Engine;

/// <summary>A scene loading in the background: progress from 0 to 1, switched to as soon as it is done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int frames)
    {
        Name = name;
        Frames = Math.Max(0, frames);
    }

    public string Name { get; }
    public float Progress { get; internal set; }
    public bool Done { get; internal set; }

    internal int Frames { get; }
    internal int FramesLoaded { get; set; }
}
