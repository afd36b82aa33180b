namespace Boomfall.Game.Autoplay;

/// <summary>How the built-in player treats a thing it sees in the field.</summary>
public enum TargetKind
{
    /// <summary>Nothing to tap: effects, spell objects, the scenery.</summary>
    None,

    /// <summary>Tapped until it is gone: bombs, giants, monsters, pickups.</summary>
    Tap,

    /// <summary>Lifted with taps while nothing else presses: the asteroid.</summary>
    Lift,

    /// <summary>Left alone: the red bombs.</summary>
    Avoid,

    /// <summary>Level 7's colour bomb: tapped once its colour is chosen.</summary>
    ColourBomb,

    /// <summary>Level 7's colour target: tapped to choose a colour.</summary>
    ColourChoice,
}
