using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Input;

/// <summary>
/// What the player did in one frame. A touch that begins is also a pointer press (a click on
/// whatever is under it), so the front end sends touches and keys only.
/// </summary>
public sealed class FrameInput
{
    public List<Touch> Touches { get; } = [];
    public List<Key> Keys { get; } = [];

    /// <summary>The page's viewport when it changed since the last frame.</summary>
    public Viewport? Viewport { get; set; }

    public FrameInput Tap(Vec2 screen, int id = 0)
    {
        Touches.Add(new Touch(id, screen, TouchPhase.Began));
        return this;
    }

    public FrameInput Press(Key key)
    {
        Keys.Add(key);
        return this;
    }

    public void Clear()
    {
        Touches.Clear();
        Keys.Clear();
        Viewport = null;
    }
}
