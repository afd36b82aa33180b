using Boomfall.Game.Town;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>The main menu's statistics panel: a button that opens the six stat texts and the experience gauge.</summary>
public static class StatisticPanel
{
    public const string PanelName = "statisticpanel";
    public const string GaugeName = "exp";
    public const string SceneGauge = "expgauge";

    private const int PanelOrder = 54;

    public static void Add(SceneBuilder b)
    {
        var panel = UiParts.Panel(b, PanelName, new ScreenRect(0, 0, 540, 960), PanelOrder);
        MenuPanels.Side(panel);
        UiParts.Text(b, PanelName + "-title", new ScreenRect(40, 850, 460, 70), "Statistics", 40, panel).Order = PanelOrder + 1;
        var stats = panel.Add<statistic>();
        stats.highesttext = StatText(b, panel, "highesttext", 0);
        stats.losetext = StatText(b, panel, "losetext", 1);
        stats.destroytext = StatText(b, panel, "destroytext", 2);
        stats.leveltext = StatText(b, panel, "leveltext", 3);
        stats.cashtext = StatText(b, panel, "cashtext", 4);
        stats.ranktext = StatText(b, panel, "ranktext", 5);
        stats.exp = UiParts.Image(b, GaugeName, new ScreenRect(70, 190, 400, 40), SceneGauge, panel, PanelOrder + 1);
        (stats.expicon, stats.expicon2, stats.expicon3) = (Gauge(1), Gauge(2), Gauge(3));
        (stats.expicon4, stats.expicon5, stats.expicon6) = (Gauge(4), Gauge(5), Gauge(6));

        UiParts.Button(b, "statistics", new ScreenRect(190, 870, 160, 70), "Stats").Bind(() => panel.SetActive(true));
        UiParts.Button(b, PanelName + "-back", new ScreenRect(170, 40, 200, 80), "Back", panel, order: PanelOrder + 2).Bind(() => panel.SetActive(false));
        panel.SetActive(false);
    }

    public static Sprite Gauge(int step) => new(step == 1 ? "expicon" : "expicon" + step);

    private static Label StatText(SceneBuilder b, Node panel, string name, int row)
    {
        var text = UiParts.Text(b, name, new ScreenRect(40, 740 - row * 90, 460, 80), "", 28, panel);
        text.Order = PanelOrder + 1;
        return text;
    }
}
