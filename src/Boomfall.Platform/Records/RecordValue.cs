/*
 * Keeps a value as its type and raw 32 bits, which the reader and writer move unchanged; the typed
 * getters throw when asked for the other type.
 */
namespace Boomfall.Platform.Records;

/// <summary>A member value of a class record: a 32-bit integer or a 32-bit float.</summary>
public readonly record struct RecordValue
{
    private readonly int _bits;

    private RecordValue(MemberType type, int bits)
    {
        Type = type;
        _bits = bits;
    }

    public MemberType Type { get; }

    public int Int32 => Type == MemberType.Int32 ? _bits : throw new InvalidOperationException("The value is a Single.");

    public float Single => Type == MemberType.Single ? BitConverter.Int32BitsToSingle(_bits) : throw new InvalidOperationException("The value is an Int32.");

    internal int Bits => _bits;

    public static RecordValue Of(int value) => new(MemberType.Int32, value);

    /// <summary>
    /// The bit pattern is kept, not a converted number: 1f is stored as 0x3F800000, and equality
    /// compares bits, so 0f and -0f differ.
    /// </summary>
    public static RecordValue Of(float value) => new(MemberType.Single, BitConverter.SingleToInt32Bits(value));

    internal static RecordValue FromBits(MemberType type, int bits) => new(type, bits);
}
