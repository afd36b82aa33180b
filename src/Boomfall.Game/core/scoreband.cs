namespace Boomfall.Game.Core;

/// <summary>The cash of one payout by the score it left, with the cash multiplier m.</summary>
public static class scoreband
{
    public static void Pay(int m, int expmultipler)
    {
        var score = displayMain.actualscore;
        switch (score)
        {
            case < 25:
                displayMain.cash += 2 * m;
                break;
            case < 50:
                displayMain.cash += 4 * m;
                break;
            case < 75:
                displayMain.cash += 6 * m;
                break;
            case < 100:
                // The base rate, though the bonus line still reads "3x cash".
                displayMain.cash += 2 * m;
                break;
            case < 150:
                displayMain.cash += 8 * m;
                break;
            case < 200:
                displayMain.cash += 10 * m;
                displayMain.actualscore++;
                break;
            default:
                // No second level-up test for the second experience gain.
                displayMain.cash += 14 * m;
                displayMain.actualscore++;
                displayMain.experience += expmultipler;
                break;
        }
    }
}
