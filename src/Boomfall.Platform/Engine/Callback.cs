namespace Boomfall.Platform.Engine;

/// <summary>The moments at which the runtime calls a piece.</summary>
public enum Callback
{
    Created,
    Enabled,
    Disabled,
    FirstFrame,
    EveryFrame,
    TriggerEntered,
    TriggerStaying,
    Bumped,
    Clicked,
    Routine,
    Repeat,
    Control,
}
