namespace Boomfall.Platform.Ui;

/// <summary>A button's answer in its caption: a short text for a moment of real time, then its own caption again.</summary>
public sealed class CaptionAnswer : Engine.Behaviour
{
    public const double Seconds = 1.5;

    public Label? Caption;
    private string? own;
    private double until;

    public void Say(string text)
    {
        if (Caption == null) return;
        own ??= Caption.Text;
        Caption.Text = text;
        until = Runtime.Clock.RealTime + Seconds;
    }

    protected internal override void EveryFrame()
    {
        if (own == null || Runtime.Clock.RealTime < until) return;
        Caption!.Text = own;
        own = null;
    }
}
