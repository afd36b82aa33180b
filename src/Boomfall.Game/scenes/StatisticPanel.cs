/*
 * Builds the menu's statistics page and the button that opens it. Add puts a statistic component
 * on the panel and hands it the labels, the gauge image and the six gauge sprites it works with.
 * Opening and closing just switch the panel's active state, so the same nodes serve each visit.
 */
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
    /// <summary>
    /// The picture the gauge is built with; GaugeName is the name of its node.
    /// </summary>
    public const string SceneGauge = "expgauge";

    private const int PanelOrder = 54;

    public static void Add(SceneBuilder b, MenuFace face)
    {
        var (panel, column) = MenuPage.Build(b, PanelName, "Statistics", PanelOrder);
        MenuPanels.Side(panel);
        var stats = panel.Add<statistic>();
        stats.highesttext = StatText(b, column, "highesttext");
        stats.losetext = StatText(b, column, "losetext");
        stats.destroytext = StatText(b, column, "destroytext");
        stats.leveltext = StatText(b, column, "leveltext");
        stats.cashtext = StatText(b, column, "cashtext");
        stats.ranktext = StatText(b, column, "ranktext");
        var gauge = UiParts.Box(b, GaugeName + "-line", UiParts.Row(40), column);
        stats.exp = UiParts.Image(b, GaugeName, Place.Sized(400, 0), SceneGauge, gauge, PanelOrder + 1);
        (stats.expicon, stats.expicon2, stats.expicon3) = (Gauge(1), Gauge(2), Gauge(3));
        (stats.expicon4, stats.expicon5, stats.expicon6) = (Gauge(4), Gauge(5), Gauge(6));

        UiParts.Button(b, "statistics", Place.Fill, "Stats", face["statistics"]).Bind(() => panel.SetActive(true));
        MenuPage.Back(b, column, PanelOrder).Bind(() => panel.SetActive(false));
        // Hidden last, once the component has its references, so the menu starts with the page
        // closed.
        panel.SetActive(false);
    }

    /// <summary>
    /// Step 1 has no digit in its sprite name: 1 gives expicon, 2 gives expicon2.
    /// </summary>
    public static Sprite Gauge(int step) => new(step == 1 ? "expicon" : "expicon" + step);

    private static Label StatText(SceneBuilder b, Node column, string name)
    {
        var text = UiParts.Text(b, name, UiParts.Row(80), "", 28, column);
        text.Order = PanelOrder + 1;
        return text;
    }
}
