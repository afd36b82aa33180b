using Boomfall.Platform.Input;

namespace Boomfall.Platform.Display;

/// <summary>One message from the page, decoded and checked.</summary>
public abstract record PageInput;

/// <summary>A finger or the mouse, in the game's screen units (origin at the bottom left).</summary>
public sealed record TouchInput(int Id, TouchPhase Phase, float X, float Y) : PageInput;

public sealed record KeyInput(Key Key) : PageInput;

public sealed record VisibilityInput(bool Visible) : PageInput;

/// <summary>The player skipped a stand-in ad or closed a list overlay.</summary>
public sealed record OverlayInput(int OverlayId, bool Skipped) : PageInput;

/// <summary>The page's size and safe-area insets changed.</summary>
public sealed record ViewportInput(Viewport Viewport) : PageInput;

/// <summary>The whole text of a text box as the player has typed it so far; the box is named by the id the frame gives it.</summary>
public sealed record TextInput(uint BoxId, string Text) : PageInput;

/// <summary>The page could not read a frame, or one did not follow the last it kept: it asks for a whole frame.</summary>
public sealed record WholeFrameInput : PageInput;
