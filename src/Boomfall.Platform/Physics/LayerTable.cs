namespace Boomfall.Platform.Physics;

/// <summary>
/// Which of the 32 physics layers meet each other. Process-wide: a change made by the game
/// holds for the rest of the process, across scenes. It gates triggers as well as solid contacts.
/// </summary>
public static class LayerTable
{
    /// <summary>Shapes on this layer are never found by point queries.</summary>
    public const int IgnoreQueries = 2;

    private static uint[] meets = NewTable();

    public static bool Meet(int a, int b) => (meets[a & 31] & (1u << (b & 31))) != 0;

    public static void SetMeet(int a, int b, bool meet)
    {
        a &= 31;
        b &= 31;
        if (meet)
        {
            meets[a] |= 1u << b;
            meets[b] |= 1u << a;
        }
        else
        {
            meets[a] &= ~(1u << b);
            meets[b] &= ~(1u << a);
        }
    }

    internal static void ResetAll() => meets = NewTable();

    private static uint[] NewTable()
    {
        var t = new uint[32];
        Array.Fill(t, uint.MaxValue);
        return t;
    }
}
