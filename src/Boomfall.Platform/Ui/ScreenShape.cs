namespace Boomfall.Platform.Ui;

/// <summary>
/// The screen in screen units: its size, the insets that notches and rounded corners take, and
/// how many CSS pixels one unit is on the page. A page of any shape holds the reference size
/// whole, and the longer side shows more. A band kept at the top (<see cref="Band"/> units high,
/// for a line over every scene) is held whole above the reference: the safe area starts under it.
/// </summary>
public readonly record struct ScreenShape(int Width, int Height, Edges Safe, float CssPerUnit, float Band = 0)
{
    /// <summary>The screen the scenes are drawn for: a phone held upright.</summary>
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    /// <summary>The screen for a page viewport given in CSS pixels, around a reference size in units with a band of <paramref name="band"/> units over it.</summary>
    public static ScreenShape Fit(Input.Viewport viewport, int referenceWidth, int referenceHeight, float band = 0)
    {
        var cssWidth = Math.Max(viewport.Width, 1);
        var cssHeight = Math.Max(viewport.Height, 1);
        var scale = Math.Min(cssWidth / referenceWidth, cssHeight / (referenceHeight + band));
        var width = Math.Max(referenceWidth, (int)MathF.Round(cssWidth / scale));
        var height = Math.Max((int)MathF.Ceiling(referenceHeight + band), (int)MathF.Round(cssHeight / scale));
        var safe = viewport.Safe.Scaled(1 / scale);
        return new ScreenShape(width, height, safe with { Top = safe.Top + band }, scale, band);
    }

    /// <summary>The stage: the reference size centred in the safe area, cut to it.</summary>
    public ScreenRect Stage => Place.Centre(ReferenceWidth, ReferenceHeight).In(SafeRect);

    public ScreenRect Whole => new(0, 0, Width, Height);

    /// <summary>The band kept at the top, between the notches' inset and the safe area; empty while none is kept.</summary>
    public ScreenRect TopBand => new(Safe.Left, Height - Safe.Top, Width - Safe.Left - Safe.Right, Band);

    /// <summary>The part of the screen clear of notches and rounded corners, and of the band kept at the top.</summary>
    public ScreenRect SafeRect => new(Safe.Left, Safe.Bottom, Width - Safe.Left - Safe.Right, Height - Safe.Top - Safe.Bottom);
}
