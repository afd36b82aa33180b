namespace Boomfall.Platform.Ui;

/// <summary>A text on the screen. Inline colour markup such as &lt;color=red&gt; is kept as written; the front end renders it.</summary>
public sealed class Label : Widget
{
    [Engine.Setting] private string text = "";

    public string Text
    {
        get => text;
        set
        {
            Node?.EnsureAlive();
            text = value ?? "";
        }
    }

    public TextAlign Align = TextAlign.Center;
    public Engine.Rgba Colour = Engine.Rgba.White;
    public float Size = 24;
}

public enum TextAlign { Left, Center, Right, LowerCenter, UpperCenter }
