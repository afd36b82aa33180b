/*
 * Walks a byte span once from front to back for the class record reader. Each field read goes
 * through Take, which checks the remaining length before it moves the position, so a failed Take
 * leaves the position where it was. Pass the cursor by ref: a copy would advance on its own.
 */
using System.Buffers.Binary;
using System.Text;

namespace Boomfall.Platform.Records;

/// <summary>Reads little-endian [MS-NRBF] fields from a byte span, failing with the offset on truncated or malformed data.</summary>
internal ref struct ByteCursor
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> _bytes;
    private int _at;

    public ByteCursor(ReadOnlySpan<byte> bytes) => _bytes = bytes;

    public readonly bool AtEnd => _at == _bytes.Length;

    public readonly int Offset => _at;

    public byte Byte() => Take(1)[0];

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    /// <summary>A LengthPrefixedString: a 7-bit encoded length of one to five bytes, then UTF-8.</summary>
    public string Text()
    {
        int start = _at;
        long length = 0;
        for (int shift = 0; ; shift += 7)
        {
            // Shifts 0, 7, 14, 21 and 28 make five bytes; a sixth is refused before it is read.
            // The bytes AC 02 give 0x2C + (2 << 7) = 300.
            if (shift > 28)
            {
                throw Fail(start, "string length longer than five bytes");
            }
            byte part = Byte();
            length |= (long)(part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                break;
            }
        }
        // The total is a long because five 7-bit groups can pass the int range; this check also
        // makes the cast below lossless.
        if (length > _bytes.Length - _at)
        {
            throw Fail(start, $"string of {length} bytes runs past the end");
        }
        try
        {
            return StrictUtf8.GetString(Take((int)length));
        }
        catch (DecoderFallbackException)
        {
            throw Fail(start, "string is not valid UTF-8");
        }
    }

    public readonly RecordFormatException Fail(int offset, string problem) => new($"Record at byte {offset}: {problem}.");

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _bytes.Length - _at)
        {
            throw Fail(_at, $"truncated, {count} more bytes expected");
        }
        var span = _bytes.Slice(_at, count);
        _at += count;
        return span;
    }
}
