namespace Boomfall.Platform.Engine;

/// <summary>
/// A colour with float channels. Channels are kept as given (a scene may say 255);
/// <see cref="Saturated"/> gives the displayed value, each channel clamped to 0..1.
/// </summary>
public readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Clear = new(1, 1, 1, 0);

    public Rgba Saturated => new(Clamp(R), Clamp(G), Clamp(B), Clamp(A));

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    // Written out so the printout does not follow Saturated, which is an Rgba again, without end.
    public override string ToString() => FormattableString.Invariant($"Rgba({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");

    private static float Clamp(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
}
