using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Look;

/// <summary>Grows its object from a fifth of its size to its own over a moment of real time, from each enabling.</summary>
public sealed class PopIn : Behaviour
{
    public const double Seconds = 0.35;
    private const float From = 0.2f;

    private Vec3 size;
    private double start = -1;

    protected internal override void Enabled()
    {
        if (start < 0) size = Node.LocalScale;
        start = Runtime.Clock.RealTime;
        Grow(From);
    }

    protected internal override void EveryFrame()
    {
        if (start < 0) return;
        var t = Math.Min(1, (Runtime.Clock.RealTime - start) / Seconds);
        Grow(From + (1 - From) * (float)t);
        if (t >= 1) start = -1;
    }

    private void Grow(float share) => Node.LocalScale = new Vec3(size.X * share, size.Y * share, size.Z);
}
