using Boomfall.Game.Hazards;
using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>The end of a timed time-scale effect, done by the next bomb of the standard family created after its time stamp.</summary>
public static class timereset
{
    public static void Check()
    {
        var clock = Runtime.Current.Clock;
        if (fastbomb.timeStamp <= clock.GameTime && fastbomb.actiavated == 1)
        {
            clock.Scale = 1;
            fastbomb.actiavated = 0;
        }
        if (powerup.timeStamp <= clock.GameTime && powerup.actiavated == 1)
        {
            clock.Scale = 1;
            powerup.actiavated = 0;
        }
    }

    /// <summary>
    /// The reset of the bombs outside the standard family: once the speed-up's time stamp has
    /// passed the game runs at 1, whatever slowed or sped it, and the flags are left alone.
    /// Not while paused or behind the game-over panel, where it would end the freeze.
    /// </summary>
    public static void AfterSpeedUp()
    {
        var clock = Runtime.Current.Clock;
        if (fastbomb.timeStamp <= clock.GameTime && !Held) clock.Scale = 1;
    }

    /// <summary>The game is paused or frozen behind the game-over panel.</summary>
    public static bool Held => playercontrol.paused > 0 || lose.Instance?.Shown == true;
}
