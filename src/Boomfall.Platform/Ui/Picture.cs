using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;

namespace Boomfall.Platform.Ui;

/// <summary>An image on the screen: a sprite, a tint and a fill from 0 to 1.</summary>
public sealed class Picture : Widget
{
    [Setting] private float fill = 1f;
    [Setting] private Sprite? sprite;
    [Setting] private Rgba tint = Rgba.White;

    public Sprite? Sprite
    {
        get => sprite;
        set => Change(ref sprite, value);
    }

    public Rgba Tint
    {
        get => tint;
        set => Change(ref tint, value);
    }

    /// <summary>How much of the picture shows, clamped to 0..1.</summary>
    public float Fill
    {
        get => fill;
        set => Change(ref fill, float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f));
    }
}
