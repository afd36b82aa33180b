using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Look;

/// <summary>Draws a sprite at its object's place, tinted, in draw order.</summary>
public sealed class SpriteView : Attachment
{
    public Sprite? Sprite;
    public Rgba Tint = Rgba.White;
    public int Order;
    public string SortLayer = "";

    internal override void Attached(Runtime runtime) => runtime.Looks.Add(this);
}
