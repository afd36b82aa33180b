using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>
/// Keeps its object in the world under the middle of a control, whatever the screen's shape and
/// wherever the camera goes: for world pictures that belong on a button.
/// </summary>
public sealed class WorldPin : Behaviour
{
    public Widget? Control;

    internal override void Attached(Runtime runtime) => runtime.Looks.PinsMoved();

    internal override void Detached(Runtime runtime) => runtime.Looks.PinsMoved();

    protected internal override void Enabled() => Follow();

    protected internal override void EveryFrame() => Follow();

    private void Follow()
    {
        var view = Runtime.MainView;
        if (Control == null || view == null) return;
        var r = Control.Rect;
        var at = view.ScreenToWorld(new Vec2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Node.Position = new Vec3(at.X, at.Y, Node.Position.Z);
    }
}
