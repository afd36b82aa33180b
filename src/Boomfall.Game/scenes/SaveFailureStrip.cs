using Boomfall.Game.Services;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The line of every scene that says saving fails: a strip along the top of the stage's column, over everything, that takes no presses.</summary>
public static class SaveFailureStrip
{
    public const string StripName = "savefailure";

    // Over the panels and the screen fader.
    private const int Order = 110;

    public static void Add(SceneBuilder b)
    {
        var line = b.Node("savefailureline").Add<SaveFailureLine>();
        var strip = UiParts.Image(b, StripName, Place.Top(48).Margined(new Edges(8, 4, 8, 0)) with { Room = Room.StageColumn }, "panel", line.Node, Order);
        UiParts.Text(b, StripName + "-text", Place.Fill.Margined(new Edges(10, 2, 10, 2)), SaveFailureLine.Message, 18, strip.Node).Order = Order + 1;
        line.strip = strip.Node;
        strip.Node.SetActive(false);
    }
}
