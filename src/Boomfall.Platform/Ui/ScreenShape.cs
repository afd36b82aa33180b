namespace Boomfall.Platform.Ui;

/// <summary>
/// The screen in screen units: its size, the insets that notches and rounded corners take, and
/// how many CSS pixels one unit is on the page. A page of any shape holds the reference size
/// whole, and the longer side shows more.
/// </summary>
public readonly record struct ScreenShape(int Width, int Height, Edges Safe, float CssPerUnit)
{
    /// <summary>The screen the scenes are drawn for: a phone held upright.</summary>
    public const int ReferenceWidth = 540;
    public const int ReferenceHeight = 960;

    /// <summary>The screen for a page viewport given in CSS pixels, around a reference size in units.</summary>
    public static ScreenShape Fit(Input.Viewport viewport, int referenceWidth, int referenceHeight)
    {
        var cssWidth = Math.Max(viewport.Width, 1);
        var cssHeight = Math.Max(viewport.Height, 1);
        var scale = Math.Min(cssWidth / referenceWidth, cssHeight / referenceHeight);
        var width = Math.Max(referenceWidth, (int)MathF.Round(cssWidth / scale));
        var height = Math.Max(referenceHeight, (int)MathF.Round(cssHeight / scale));
        return new ScreenShape(width, height, viewport.Safe.Scaled(1 / scale), scale);
    }

    /// <summary>The stage: the reference size centred in the safe area, cut to it.</summary>
    public ScreenRect Stage => Place.Centre(ReferenceWidth, ReferenceHeight).In(SafeRect);

    public ScreenRect Whole => new(0, 0, Width, Height);

    /// <summary>The part of the screen clear of notches and rounded corners.</summary>
    public ScreenRect SafeRect => new(Safe.Left, Safe.Bottom, Width - Safe.Left - Safe.Right, Height - Safe.Top - Safe.Bottom);
}
