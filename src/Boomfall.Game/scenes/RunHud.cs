using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The HUD of the run scenes, drawn on the reference screen: the counters along the top keep to
/// the top of the safe area, the bottom row of buttons (the spells and pause) to its bottom,
/// however tall the screen. The bottom row lies under the ground's top (see
/// <see cref="RunField"/>), where nothing falls; the mission button shows only while paused.
/// </summary>
public static class RunHud
{
    /// <summary>A run's cash and life counters with their pictures.</summary>
    public sealed record RunCounters(Label Money, Label Health, Node MoneyIcon, Node HealthIcon);

    /// <summary>The height of the HUD's buttons: a finger's height on the smallest phone.</summary>
    public const float ButtonHeight = 70;

    /// <summary>The bottom row's distance to the bottom of the safe area.</summary>
    private const float RowBottom = 10;

    public static readonly ScreenRect MoneyIcon = new(10, 908, 40, 40);
    public static readonly ScreenRect HealthIcon = new(490, 908, 40, 40);
    public static readonly ScreenRect PauseButton = new(8, RowBottom, 76, ButtonHeight);
    public static readonly ScreenRect MissionsButton = new(390, 790, 140, ButtonHeight);

    /// <summary>
    /// The line of the paused run, between the guide book (in the world at the top left) and the
    /// mission button; on the stage, which keeps to the middle of the screen as the world does, so
    /// it stays beside the book on every screen.
    /// </summary>
    private static readonly ScreenRect HintBox = new(106, 790, 278, ButtonHeight);

    /// <summary>The line over the bottom row.</summary>
    public static readonly ScreenRect OverRow = new(20, RowBottom + ButtonHeight + 2, 500, 22);

    /// <summary>The place of spell button 0 to 3, right of the pause button.</summary>
    public static ScreenRect SpellButton(int slot) => new(92 + slot * 112, RowBottom, 104, ButtonHeight);

    /// <summary>The cash and life counters at the top corners, each beside its picture: the coin at the left, the heart at the right.</summary>
    public static RunCounters Counters(SceneBuilder b) => new(
        Top(b, "money", new ScreenRect(56, 908, 150, 40), TextAlign.Left),
        Top(b, "health", new ScreenRect(334, 908, 150, 40), TextAlign.Right),
        UiParts.Image(b, "moneyicon", Place.Staged(MoneyIcon, Align.Start), "cashicon").Node,
        UiParts.Image(b, "healthicon", Place.Staged(HealthIcon, Align.Start), "lifeicon").Node);

    /// <summary>A text kept at its distance below the top of the safe area.</summary>
    public static Label Top(SceneBuilder b, string name, ScreenRect rect, TextAlign align, float size = 24, Node? parent = null)
    {
        var label = UiParts.Text(b, name, Place.Staged(rect, Align.Start), "", size, parent);
        label.Align = align;
        return label;
    }

    /// <summary>The paused run's line on a backing of its own, readable over whatever the sky shows behind it.</summary>
    public static void PausedHint(SceneBuilder b, string text, Node parent)
    {
        var box = UiParts.Image(b, "pausedhint-box", Place.Staged(HintBox), "hintbox", parent).Node;
        var label = UiParts.Text(b, "pausedhint", Place.Fill.Margined(new Edges(8, 2, 8, 2)), text, 20, box);
        label.Align = TextAlign.Left;
        label.Order = 1;
    }

    /// <summary>A button kept at its distance below the top of the safe area.</summary>
    public static PushButton TopButton(SceneBuilder b, string name, ScreenRect rect, string caption) =>
        UiParts.Button(b, name, Place.Staged(rect, Align.Start), caption);

    /// <summary>A button of the bottom row, kept at its distance above the bottom of the safe area.</summary>
    public static PushButton RowButton(SceneBuilder b, string name, ScreenRect rect, string caption, bool usable = true) =>
        UiParts.Button(b, name, Place.Staged(rect, Align.End), caption, usable: usable);
}
