using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Ui;

/// <summary>A button: when usable, a press runs its bound actions in the order they were bound.</summary>
public sealed class PushButton : Widget
{
    [Setting] private bool usable = true;

    public List<Action> OnPress = [];

    /// <summary>The room a text on a button keeps clear of its sides, in screen units.</summary>
    public const float CaptionPadding = 8;

    public bool Usable
    {
        get => usable;
        set => Change(ref usable, value);
    }

    public override bool TakesPresses => true;

    public PushButton Bind(Action action)
    {
        OnPress.Add(action);
        return this;
    }

    public PushButton Bind<T>(Action<T> action, T argument)
    {
        OnPress.Add(() => action(argument));
        return this;
    }

    public override void Press()
    {
        if (!Usable || !IsEnabled) return;
        RunAll(OnPress, static a => a());
    }
}
