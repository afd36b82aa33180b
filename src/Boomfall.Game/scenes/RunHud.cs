using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The HUD of the run scenes, drawn on the reference screen: the counters and buttons along the
/// top keep to the top of the safe area, the spell buttons to its bottom, however tall the screen.
/// </summary>
public static class RunHud
{
    /// <summary>The height of the HUD's buttons: a finger's height on the smallest phone.</summary>
    public const float ButtonHeight = 70;

    public static readonly ScreenRect MoneyIcon = new(10, 908, 40, 40);
    public static readonly ScreenRect HealthIcon = new(490, 908, 40, 40);
    public static readonly ScreenRect PauseButton = new(446, 790, 84, ButtonHeight);
    public static readonly ScreenRect MissionsButton = new(296, 790, 140, ButtonHeight);

    /// <summary>The cash and life counters at the top corners, beside where their icons go.</summary>
    public static (Label Money, Label Health) Counters(SceneBuilder b) =>
        (Top(b, "money", new ScreenRect(56, 908, 150, 40), TextAlign.Left), Top(b, "health", new ScreenRect(334, 908, 150, 40), TextAlign.Right));

    /// <summary>A text kept at its distance below the top of the safe area.</summary>
    public static Label Top(SceneBuilder b, string name, ScreenRect rect, TextAlign align, float size = 24, Node? parent = null)
    {
        var label = UiParts.Text(b, name, Place.Staged(rect, Align.Start), "", size, parent);
        label.Align = align;
        return label;
    }

    /// <summary>A button kept at its distance below the top of the safe area.</summary>
    public static PushButton TopButton(SceneBuilder b, string name, ScreenRect rect, string caption) =>
        UiParts.Button(b, name, Place.Staged(rect, Align.Start), caption);
}
