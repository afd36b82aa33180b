using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>A text on the screen. Inline colour markup such as &lt;color=red&gt; is kept as written; the front end renders it.</summary>
public sealed class Label : Widget
{
    [Setting] private string text = "";
    [Setting] private TextAlign align = TextAlign.Center;
    [Setting] private Rgba colour = Rgba.White;
    [Setting] private float size = 24;

    public string Text
    {
        get => text;
        set
        {
            Node?.EnsureAlive();
            Change(ref text, value ?? "");
        }
    }

    public TextAlign Align
    {
        get => align;
        set => Change(ref align, value);
    }

    public Rgba Colour
    {
        get => colour;
        set => Change(ref colour, value);
    }

    public float Size
    {
        get => size;
        set => Change(ref size, value);
    }
}

public enum TextAlign { Left, Center, Right, LowerCenter, UpperCenter }
