using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The mission panel along the bottom of the endless run: the three goal lines with a progress
/// line beside each, the prize line, the check mark and the close button. Hidden at the start.
/// </summary>
public static class MissionPanel
{
    private const int Order = 70;

    public static void Add(SceneBuilder b, questsystem chain)
    {
        var panel = UiParts.Image(b, "questPanell", new ScreenRect(20, 10, 500, 185), "missionpanel", order: Order).Node;
        chain.questPanell = panel;
        chain.mission = new Label?[3];
        chain.progress = new Label?[3];
        for (var i = 0; i < 3; i++)
        {
            var y = 140 - i * 35;
            chain.mission[i] = Line(b, "mission" + i, new ScreenRect(40, y, 330, 30), TextAlign.Left, panel);
            chain.progress[i] = Line(b, "progress" + i, new ScreenRect(380, y, 120, 30), TextAlign.Right, panel);
        }
        chain.prize = Line(b, "prize", new ScreenRect(40, 25, 330, 30), TextAlign.Left, panel);
        chain.checkMark = UiParts.Image(b, "checkMark", new ScreenRect(400, 20, 40, 40), "checkmark", panel, Order + 1).Node;
        chain.checkMark.SetActive(false);
        chain.missionComplete = new SoundClip("missioncomplete");

        var close = UiParts.Button(b, "closeButton", new ScreenRect(460, 20, 50, 40), "X", panel, order: Order + 2);
        close.Bind(chain.questPanellActive, false).Bind(chain.buttonActive, false);
        close.Node.SetActive(false);
        chain.closeButton = close.Node;
        panel.SetActive(false);
    }

    private static Label Line(SceneBuilder b, string name, ScreenRect rect, TextAlign align, Node panel)
    {
        var line = UiParts.Text(b, name, rect, "", 20, panel);
        line.Align = align;
        line.Order = Order + 1;
        return line;
    }
}
