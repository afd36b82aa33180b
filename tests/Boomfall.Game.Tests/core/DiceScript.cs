using Boomfall.Platform.Engine;

namespace Boomfall.Game.Tests.Core;

/// <summary>Finds a seed whose draws come out as a test needs them, and checks how many draws the game made.</summary>
internal static class DiceScript
{
    /// <summary>The first seed from 1 up for which <paramref name="wanted"/> holds on a fresh dice.</summary>
    public static ulong SeedWhere(Func<Dice, bool> wanted)
    {
        for (ulong seed = 1; seed < 1_000_000; seed++)
            if (wanted(new Dice(seed))) return seed;
        throw new InvalidOperationException("No seed found.");
    }

    /// <summary>Reseeds the game's dice, runs the step, and tells whether the game drew exactly what <paramref name="expected"/> draws.</summary>
    public static bool DrewExactly(Dice game, ulong seed, Action step, Action<Dice> expected)
    {
        game.Reseed(seed);
        step();
        var reference = new Dice(seed);
        expected(reference);
        return game.Int(0, int.MaxValue) == reference.Int(0, int.MaxValue);
    }
}
