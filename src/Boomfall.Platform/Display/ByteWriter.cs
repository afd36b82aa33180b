using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Boomfall.Platform.Display;

/// <summary>A growing little-endian byte buffer that is reused from frame to frame.</summary>
internal sealed class ByteWriter
{
    private byte[] bytes = new byte[4096];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    /// <summary>Moves the write position back to an earlier point, dropping what was written after it.</summary>
    public void Rewind(int position) => Length = position;

    /// <summary>Overwrites an unsigned 16-bit number written earlier (a count filled in afterwards).</summary>
    public void Patch16(int at, ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at, 2), v);

    public void U8(byte v) => Take(1)[0] = v;

    public void U16(ushort v) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), v);

    public void I16(int v) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), (short)Math.Clamp(v, short.MinValue, short.MaxValue));

    public void U32(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), v);

    public void F32(float v) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), Finite(v));

    /// <summary>A packed record of fixed-size fields in one copy; every platform the game runs on is little-endian.</summary>
    public void Write<T>(in T record) where T : unmanaged => MemoryMarshal.Write(Take(Unsafe.SizeOf<T>()), in record);

    /// <summary>The number, or 0 for infinities and NaN, which the page cannot place.</summary>
    public static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    /// <summary>UTF-8 bytes behind their length as an unsigned 16-bit number; longer text is cut at a character boundary.</summary>
    public void Text(string s)
    {
        var max = Math.Min(Encoding.UTF8.GetMaxByteCount(s.Length), ushort.MaxValue);
        var at = Length;
        var span = Take(2 + max);
        var written = Encoding.UTF8.GetByteCount(s) <= ushort.MaxValue
            ? Encoding.UTF8.GetBytes(s, span[2..])
            : Encoding.UTF8.GetBytes(s.AsSpan(0, Cut(s)), span[2..]);
        BinaryPrimitives.WriteUInt16LittleEndian(span, (ushort)written);
        Length = at + 2 + written;
    }

    private static int Cut(string s)
    {
        var n = ushort.MaxValue / 3;
        if (n < s.Length && char.IsLowSurrogate(s[n])) n--;
        return Math.Min(n, s.Length);
    }

    private Span<byte> Take(int count)
    {
        if (Length + count > bytes.Length) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + count));
        var span = bytes.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
