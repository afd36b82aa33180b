using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Scenes;

/// <summary>
/// The menu's panels: the order in which those that open by themselves come up, one after
/// another, and the group of side panels, of which one is open at a time.
/// </summary>
public static class MenuPanels
{
    public const int SaveProblemTurn = 0;
    public const int RateTurn = 1;
    public const int SurveyTurn = 2;
    public const int DailyGiftTurn = 3;
    public const int YearEndTurn = 4;
    public const int PrizeTurn = 5;

    public const string SideGroup = "menu";

    /// <summary>Marks a panel as one of the menu's side panels.</summary>
    public static void Side(Node panel) => panel.Get<Modal>()!.Group = SideGroup;

    /// <summary>A side panel that closes its own way when another opens.</summary>
    public static void ClosedBy(Node panel, Action close)
    {
        Side(panel);
        panel.Get<Modal>()!.Close = close;
    }

    /// <summary>A panel that opens by itself, in its turn.</summary>
    public static void Queued(Node panel, int turn) => panel.Get<Modal>()!.Turn = turn;
}
