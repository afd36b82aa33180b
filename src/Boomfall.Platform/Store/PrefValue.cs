/*
 * Pairs a kind tag with one field per type; each Of method fills the field its tag names and
 * leaves the others zero or null, so check Kind before reading.
 */
namespace Boomfall.Platform.Store;

internal enum PrefKind : byte
{
    /// <summary>
    /// Starts at 1, so a default PrefValue matches no named kind.
    /// </summary>
    Int = 1,
    Float = 2,
    Text = 3,
}

/// <summary>One stored value. A struct so reading a value from the dictionary allocates nothing.</summary>
internal readonly struct PrefValue
{
    public readonly PrefKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;

    private PrefValue(PrefKind kind, int i, float f, string? text)
    {
        Kind = kind;
        Int = i;
        Float = f;
        Text = text;
    }

    public static PrefValue OfInt(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue OfText(string value) => new(PrefKind.Text, 0, 0f, value);
}
