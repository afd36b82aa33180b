namespace Boomfall.Game.Core;

/// <summary>The rise of the shared fall speed at each kill of the standard bomb family.</summary>
public static class speedraise
{
    /// <summary>
    /// Raises the fall-speed range until its lower bound reaches 580; in the endless run
    /// also shortens the bomb period, only at scores that are multiples of 50, down to 0.7 s.
    /// </summary>
    public static void Raise(bool endless)
    {
        if (randommove.minyspeed < 580)
        {
            randommove.maxyspeed += 3;
            randommove.minyspeed += 5;
        }
        if (endless && randomgenerate.spawncd > 0.7 && displayMain.actualscore % 50 == 0)
            randomgenerate.spawncd -= 0.1f;
    }
}
