using Boomfall.Game.Services;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The line of every scene that says saving fails: a strip in the band the screen keeps at its top
/// while it shows, over the stage's column, so it lies over no control or text of the scene.
/// </summary>
public static class SaveFailureStrip
{
    public const string StripName = "savefailure";

    /// <summary>The band's height in screen units.</summary>
    public const float Band = 40;

    // Over the panels and the screen fader, which reach into the band.
    private const int Order = 110;

    public static void Add(SceneBuilder b)
    {
        var line = b.Node("savefailureline").Add<SaveFailureLine>();
        var place = new Place(Align.Centre, ScreenShape.ReferenceWidth - 16, Align.Stretch, 0) { Margin = new Edges(0, 4, 0, 0), Room = Room.TopBand };
        var strip = UiParts.Image(b, StripName, place, "panel", line.Node, Order);
        UiParts.Text(b, StripName + "-text", Place.Fill.Margined(new Edges(10, 2, 10, 2)), SaveFailureLine.Message, 16, strip.Node).Order = Order + 1;
        line.strip = strip.Node;
        line.band = Band;
        strip.Node.SetActive(false);
    }
}
