namespace Boomfall.Game.Scenes;

/// <summary>The order in which the menu's panels that open by themselves come up, one after another.</summary>
public static class MenuPanels
{
    public const int SaveProblemTurn = 0;
    public const int RateTurn = 1;
    public const int SurveyTurn = 2;
    public const int DailyGiftTurn = 3;
    public const int PrizeTurn = 4;
}
