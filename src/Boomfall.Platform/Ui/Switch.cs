using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>A toggle: a press flips it; every change runs the bound actions with the new value.</summary>
public sealed class Switch : Widget
{
    [Setting] private bool isOn;
    [Setting] private bool usable = true;

    public List<Action<bool>> OnChange = [];

    public bool Usable
    {
        get => usable;
        set => Change(ref usable, value);
    }

    public override bool TakesPresses => true;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            Change(ref isOn, value);
            if (Node != null && Node.InWorld) RunAll(OnChange, a => a(value));
        }
    }

    public override void Press()
    {
        if (!Usable || !IsEnabled) return;
        IsOn = !IsOn;
    }
}
