using Boomfall.Platform.Engine;

namespace Boomfall.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Cancelled }

/// <summary>One finger (or the mouse) in one frame, in screen units with the origin at the bottom left.</summary>
public readonly record struct Touch(int Id, Vec2 Screen, TouchPhase Phase);

public enum Key { Back, Digit1, Digit2, Digit3, Digit4 }
