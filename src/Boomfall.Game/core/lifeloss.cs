using Boomfall.Platform.Engine;

namespace Boomfall.Game.Core;

/// <summary>The life lost by a falling object that lands or is tapped wrongly.</summary>
public static class lifeloss
{
    /// <summary>Lives down by <paramref name="lives"/>, the life display refreshed, the game-over panel opened at zero.</summary>
    public static void Take(int lives)
    {
        Lose(lives);
        EndAtZero();
    }

    /// <summary>Lives down by <paramref name="lives"/> and the life display refreshed; the caller tests for the end.</summary>
    public static void Lose(int lives)
    {
        displayMain.actualhp -= lives;
        displayMain.Instance?.showhealth();
    }

    /// <summary>The game-over panel opened when no lives are left.</summary>
    public static void EndAtZero()
    {
        if (displayMain.actualhp <= 0) lose.Instance?.showelosepanell();
    }

    /// <summary>The phone vibrates unless vibration is switched off.</summary>
    public static void Shake()
    {
        if (displayMain.vibrate == 0) Runtime.Current.Device.Vibrate();
    }
}
