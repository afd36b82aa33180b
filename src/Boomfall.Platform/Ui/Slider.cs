namespace Boomfall.Platform.Ui;

/// <summary>A slider between Min and Max; every change runs the bound actions with the new value.</summary>
public sealed class Slider : Widget
{
    [Engine.Setting] private float value;

    public float Min;
    public float Max = 1f;
    public bool Usable = true;
    public List<Action<float>> OnChange = [];

    public override bool TakesPresses => true;

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));
            if (this.value == v) return;
            this.value = v;
            if (Node != null && Node.InWorld) RunAll(OnChange, a => a(v));
        }
    }

    /// <summary>The knob's radius as a share of the height: its middle travels between the ends moved in by the radius.</summary>
    public const float KnobShare = 0.42f;

    /// <summary>A press (or a finger dragging) at a point of the track puts the knob's middle under it.</summary>
    public void PressAt(float screenX)
    {
        if (!Usable || !IsEnabled || Rect.Width <= 0) return;
        var inset = Math.Min(Rect.Height * KnobShare, Rect.Width / 2);
        var travel = Rect.Width - 2 * inset;
        var fraction = travel <= 0 ? 0.5f : (screenX - Rect.X - inset) / travel;
        Value = Min + (Max - Min) * Math.Clamp(fraction, 0f, 1f);
    }
}
