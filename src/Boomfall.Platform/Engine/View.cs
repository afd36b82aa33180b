namespace Boomfall.Platform.Engine;

/// <summary>
/// An orthographic camera: its object's position is the centre of the view, and
/// <see cref="HalfHeight"/> world units show above and below it on the reference screen. The
/// world keeps its size on any screen: a taller or wider one shows more around it.
/// </summary>
public sealed class View : Attachment
{
    public float HalfHeight = 5f;
    public bool Main = true;

    /// <summary>World units seen above and below the centre on the current screen.</summary>
    public float ShownHalfHeight => HalfHeight * Runtime.ScreenSize.Height / Runtime.Options.ScreenHeight;

    /// <summary>World units seen left and right of the centre on the current screen.</summary>
    public float HalfWidth => HalfHeight * Runtime.ScreenSize.Width / Runtime.Options.ScreenHeight;

    public Vec3 ScreenToWorld(Vec2 screen)
    {
        var (w, h) = Runtime.ScreenSize;
        var c = Node.Position;
        return new Vec3(c.X + (screen.X - w / 2f) * Unit, c.Y + (screen.Y - h / 2f) * Unit, 0);
    }

    public Vec2 WorldToScreen(Vec3 world)
    {
        var (w, h) = Runtime.ScreenSize;
        var c = Node.Position;
        return new Vec2((world.X - c.X) / Unit + w / 2f, (world.Y - c.Y) / Unit + h / 2f);
    }

    /// <summary>World units in one screen unit.</summary>
    private float Unit => HalfHeight / (Runtime.Options.ScreenHeight / 2f);

    internal override void Attached(Runtime runtime) => runtime.Views.Add(this);
}
