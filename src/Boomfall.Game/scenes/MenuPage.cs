using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// A full-screen menu panel read top to bottom down the stage's column: the title line, the lines
/// the panel adds one after another, and the foot with its way back, kept to the bottom edge.
/// </summary>
public static class MenuPage
{
    public const float TitleHeight = 70;
    public const float FootHeight = 80;

    private const float Gap = 6;

    /// <summary>The panel and its column, under <paramref name="parent"/>; the title line is the column's first, named after the panel.</summary>
    public static (Node Panel, Node Column) Build(SceneBuilder b, string name, string title, int order, Node? parent = null)
    {
        var panel = Modal.Build(b, name, parent, Place.Screen, order - 2).Node;
        // A page hides what lies behind it wholly, also while its backing fades in.
        panel.FindChild(name + "-dim")!.Get<Picture>()!.Tint = new Rgba(0, 0, 0, 1);
        var column = UiParts.Box(b, name + "-page", Place.Fill with { Room = Room.StageColumn }, panel, Flow.Column, Gap);
        column.Get<Layout>()!.Padding = Edges.Sides(20, 16);
        var line = UiParts.Box(b, name + "-titleline", UiParts.Row(TitleHeight), column);
        UiParts.Text(b, name + "-title", Place.Fill, title, 40, line).Order = order + 1;
        return (panel, column);
    }

    /// <summary>The title line of a page, for a button at its end.</summary>
    public static Node TitleLine(Node column) => column.FindChild(column.Parent!.Name + "-titleline")!;

    /// <summary>A line of the column, its children side by side.</summary>
    public static Node Line(SceneBuilder b, Node column, string name, float height, float gap = 12) =>
        UiParts.Box(b, name, UiParts.Row(height), column, Flow.Row, gap);

    /// <summary>The foot of the page, after the room the lines leave; its children sit side by side, centred.</summary>
    public static Node Foot(SceneBuilder b, Node column)
    {
        UiParts.Box(b, column.Name + "-room", UiParts.Row(0), column);
        var foot = Line(b, column, column.Parent!.Name + "-foot", FootHeight, 20);
        foot.Get<Layout>()!.Pack = Align.Centre;
        return foot;
    }

    /// <summary>The page's foot with its one back button, named after the panel unless named otherwise.</summary>
    public static PushButton Back(SceneBuilder b, Node column, int order, string? name = null) =>
        UiParts.Button(b, name ?? column.Parent!.Name + "-back", Place.Sized(200, 0), "Back", Foot(b, column), order: order + 2);
}
