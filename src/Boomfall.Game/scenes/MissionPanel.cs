using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The mission panel along the bottom of the endless run: the three goal lines with a progress
/// line beside each, the prize line with the check mark and the close button. Hidden at the
/// start. The game-over panel opens it too: its dim layer lies under the game-over panel's, and
/// the panel itself draws with the game-over panel, below it, so the missions read undimmed there.
/// </summary>
public static class MissionPanel
{
    /// <summary>The order of the panel's own controls.</summary>
    public const int Order = GameOverPanel.Order;

    /// <summary>The order of its dim layer, under the game-over panel's.</summary>
    public const int DimOrder = 50;

    private const float LineHeight = 30;
    private const float TextSize = 17;

    public static void Add(SceneBuilder b, questsystem chain)
    {
        var panel = UiParts.Panel(b, "questPanell", Place.Staged(new ScreenRect(20, 10, 500, 230), Align.End), Order, gap: 4);
        panel.Node.Get<Picture>()!.Sprite = new Sprite("missionpanel");
        foreach (var dim in panel.Node.FindChild("questPanell-dim")!.Attachments.OfType<Widget>()) dim.Order = DimOrder;
        panel.Node.Get<Layout>()!.Padding = Edges.All(12);
        chain.questPanell = panel.Node;
        UiParts.Text(b, "missionstitle", UiParts.Row(LineHeight), "Missions", 22, panel.Node).Order = Order + 1;
        chain.mission = new Label?[3];
        chain.progress = new Label?[3];
        for (var i = 0; i < 3; i++)
        {
            var row = UiParts.Box(b, "missionrow" + i, UiParts.Row(LineHeight), panel.Node, Flow.Row, 8);
            chain.mission[i] = Line(b, "mission" + i, Place.Fill, TextAlign.Left, row);
            chain.progress[i] = Line(b, "progress" + i, Place.Sized(90, 0), TextAlign.Right, row);
        }
        var last = UiParts.Box(b, "prizerow", UiParts.Row(RunHud.ButtonHeight), panel.Node, Flow.Row, 8);
        chain.prize = Line(b, "prize", Place.Fill, TextAlign.Left, last);
        chain.checkMark = UiParts.Image(b, "checkMark", Place.Sized(44, 44), "checkmark", last, Order + 1).Node;
        chain.checkMark.SetActive(false);
        chain.missionComplete = new SoundClip("missioncomplete");

        var close = UiParts.Button(b, "closeButton", Place.Sized(120, 0), "Close", last, order: Order + 1);
        close.Bind(chain.questPanellActive, false).Bind(chain.buttonActive, false);
        close.Node.SetActive(false);
        chain.closeButton = close.Node;
        panel.Node.SetActive(false);
    }

    private static Label Line(SceneBuilder b, string name, Place place, TextAlign align, Node row)
    {
        var line = UiParts.Text(b, name, place, "", TextSize, row);
        line.Align = align;
        line.Order = Order + 1;
        return line;
    }
}
