using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>A slider between Min and Max; every change runs the bound actions with the new value.</summary>
public sealed class Slider : Widget
{
    [Setting] private float value;
    [Setting] private float min;
    [Setting] private float max = 1f;
    [Setting] private bool usable = true;

    public List<Action<float>> OnChange = [];

    public float Min
    {
        get => min;
        set => Change(ref min, value);
    }

    public float Max
    {
        get => max;
        set => Change(ref max, value);
    }

    public bool Usable
    {
        get => usable;
        set => Change(ref usable, value);
    }

    public override bool TakesPresses => true;

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, Math.Min(Min, Max), Math.Max(Min, Max));
            if (this.value == v) return;
            Change(ref this.value, v);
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
