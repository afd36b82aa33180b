using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Display;

internal static class Colours
{
    /// <summary>RGBA8, each channel clamped; plain white (the most common) without arithmetic.</summary>
    public static uint Pack(Rgba c)
    {
        if (c.R == 1 && c.G == 1 && c.B == 1 && c.A == 1) return uint.MaxValue;
        var s = c.Saturated;
        return (uint)MathF.Round(s.R * 255) << 24 | (uint)MathF.Round(s.G * 255) << 16 | (uint)MathF.Round(s.B * 255) << 8 | (uint)MathF.Round(s.A * 255);
    }
}
