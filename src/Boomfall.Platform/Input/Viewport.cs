namespace Boomfall.Platform.Input;

/// <summary>The page's visible area in CSS pixels, and the safe-area insets inside it.</summary>
public sealed record Viewport(float Width, float Height, Ui.Edges Safe);
