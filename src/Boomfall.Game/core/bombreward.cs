using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>
/// The payout of a destroyed bomb: the extra-life roll, the multiplier rolls for score,
/// experience and cash, then score, the lifetime bomb count, experience with the level-up
/// test and cash by score band. A roll is drawn only when its condition holds.
/// </summary>
public static class bombreward
{
    /// <param name="lifeCapped">
    /// Whether the extra-life roll stops after two lives a run and counts its lives toward them;
    /// off, it rolls at every kill and leaves the count alone.
    /// </param>
    public static void Pay(RewardRolls r, bool lifeCapped = true)
    {
        var dice = Runtime.Current.Dice;
        var main = displayMain.Instance!;
        var l = displayMain.healthbomb;
        if (l != 0 && (!lifeCapped || main.hpgained <= 1))
        {
            r.random = dice.Int(l, 70 - l);
            if (r.random == 30)
            {
                displayMain.actualhp++;
                if (lifeCapped) main.hpgained++;
                main.showhealth();
            }
        }
        l = displayMain.scorex;
        if (l != 0)
        {
            r.random2 = dice.Int(l, 11 - l);
            r.scoremultipler = r.random2 == 3 ? 2 : 1;
        }
        if (randomgenerate.pointeffect != 0)
        {
            r.random5 = dice.Int(0, 15);
            r.expmultipler = r.random5 == 10 ? 3 : 1;
        }
        l = displayMain.expx;
        if (l != 0 && r.expmultipler != 3)
        {
            r.random3 = dice.Int(l, 11 - l);
            r.expmultipler = r.random3 == 5 ? 2 : 1;
        }
        if (randomgenerate.pointeffect2 != 0)
        {
            r.random6 = dice.Int(0, 15);
            r.cashmultipler = r.random6 == 5 ? 3 : 1;
        }
        l = displayMain.cashx;
        if (l != 0 && r.cashmultipler != 3)
        {
            r.random4 = dice.Int(l, 11 - l);
            r.cashmultipler = r.random4 == 6 ? 2 : 1;
        }
        Amount.Add(ref displayMain.actualscore, r.scoremultipler * r.scoregain);
        Amount.Add(ref displayMain.destroyed, 1);
        Amount.Add(ref displayMain.experience, r.expmultipler);
        displayMain.checklevel();
        scoreband.Pay(r.cashmultipler, r.expmultipler);
    }
}
