namespace Boomfall.Platform.Engine;

/// <summary>
/// An orthographic camera: its object's position is the centre of the view, and
/// <see cref="HalfHeight"/> world units show above and below it.
/// </summary>
public sealed class View : Attachment
{
    public float HalfHeight = 5f;
    public bool Main = true;

    /// <summary>World units seen left and right of the centre on the current screen.</summary>
    public float HalfWidth
    {
        get
        {
            var (w, h) = Runtime.ScreenSize;
            return HalfHeight * w / h;
        }
    }

    public Vec3 ScreenToWorld(Vec2 screen)
    {
        var (w, h) = Runtime.ScreenSize;
        var unit = HalfHeight / (h / 2f);
        var c = Node.Position;
        return new Vec3(c.X + (screen.X - w / 2f) * unit, c.Y + (screen.Y - h / 2f) * unit, 0);
    }

    public Vec2 WorldToScreen(Vec3 world)
    {
        var (w, h) = Runtime.ScreenSize;
        var unit = HalfHeight / (h / 2f);
        var c = Node.Position;
        return new Vec2((world.X - c.X) / unit + w / 2f, (world.Y - c.Y) / unit + h / 2f);
    }

    internal override void Attached(Runtime runtime) => runtime.Views.Add(this);
}
