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

    /// <summary>A press at a point of the rectangle sets the value at that point.</summary>
    public void PressAt(float screenX)
    {
        if (!Usable || !IsEnabled || Rect.Width <= 0) return;
        Value = Min + (Max - Min) * Math.Clamp((screenX - Rect.X) / Rect.Width, 0f, 1f);
    }
}
