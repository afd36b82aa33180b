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
                Amount.Add(ref displayMain.cash, 2 * m);
                break;
            case < 50:
                Amount.Add(ref displayMain.cash, 4 * m);
                break;
            case < 75:
                Amount.Add(ref displayMain.cash, 6 * m);
                break;
            case < 100:
                // The base rate, though the bonus line still reads "3x cash".
                Amount.Add(ref displayMain.cash, 2 * m);
                break;
            case < 150:
                Amount.Add(ref displayMain.cash, 8 * m);
                break;
            case < 200:
                Amount.Add(ref displayMain.cash, 10 * m);
                Amount.Add(ref displayMain.actualscore, 1);
                break;
            default:
                // No second level-up test for the second experience gain.
                Amount.Add(ref displayMain.cash, 14 * m);
                Amount.Add(ref displayMain.actualscore, 1);
                Amount.Add(ref displayMain.experience, expmultipler);
                break;
        }
    }
}
