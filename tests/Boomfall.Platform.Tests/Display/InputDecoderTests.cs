/*
 * Feeds hand-built page messages to InputDecoder.Decode and checks that each gives either the
 * expected input and no refusal, or null and a refusal that names the reason. Touch, Viewport and
 * Text lay out the bytes: version 1, a message type, then little-endian fields. Good and Bad pair
 * such messages, or raw bytes, with the outcome, and one theory runs over each table.
 */
using System.Buffers.Binary;
using Boomfall.Platform.Display;
using Boomfall.Platform.Input;

namespace Boomfall.Platform.Tests.Display;

public class InputDecoderTests
{
    /// <summary>
    /// Fills 15 bytes: version and type, the id at 2 to 5, the phase at 6, x at 7 to 10 and y at 11
    /// to 14.
    /// </summary>
    private static byte[] Touch(int id, byte phase, float x, float y)
    {
        var m = new byte[15];
        m[0] = 1;
        m[1] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(m.AsSpan(2), id);
        m[6] = phase;
        BinaryPrimitives.WriteSingleLittleEndian(m.AsSpan(7), x);
        BinaryPrimitives.WriteSingleLittleEndian(m.AsSpan(11), y);
        return m;
    }

    /// <summary>
    /// Six values make a full message of 2 + 6 * 4 = 26 bytes. The count is left open so that a
    /// case can send five, which gives 22 bytes and is refused for its length.
    /// </summary>
    private static byte[] Viewport(params float[] values)
    {
        var m = new byte[2 + values.Length * 4];
        (m[0], m[1]) = (1, 5);
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(m.AsSpan(2 + i * 4), values[i]);
        return m;
    }

    /// <summary>
    /// Takes bytes rather than a string so that cases can hold invalid UTF-8. No length is written:
    /// the text is whatever follows the box id, and a message of six bytes carries an empty text.
    /// </summary>
    private static byte[] Text(uint box, params byte[] text)
    {
        var m = new byte[6 + text.Length];
        (m[0], m[1]) = (1, 6);
        BinaryPrimitives.WriteUInt32LittleEndian(m.AsSpan(2), box);
        text.CopyTo(m, 6);
        return m;
    }

    /// <summary>
    /// Includes the edges that must still pass: a negative touch id, the largest box id, an empty
    /// text and one of exactly MaxTextBytes, where each letter a is one byte.
    /// </summary>
    public static TheoryData<byte[], PageInput> Good => new()
    {
        { Touch(7, 0, 12.5f, 900), new TouchInput(7, TouchPhase.Began, 12.5f, 900) },
        { Touch(-3, 4, 0, 0), new TouchInput(-3, TouchPhase.Cancelled, 0, 0) },
        { new byte[] { 1, 2, 0 }, new KeyInput(Key.Back) },
        { new byte[] { 1, 2, 4 }, new KeyInput(Key.Digit4) },
        { new byte[] { 1, 3, 0 }, new VisibilityInput(false) },
        { new byte[] { 1, 4, 9, 0, 0, 0, 1 }, new OverlayInput(9, true) },
        { Viewport(390, 844, 0, 47, 0, 34), new ViewportInput(new Viewport(390, 844, new Platform.Ui.Edges(0, 47, 0, 34))) },
        { Text(41, "2500"u8.ToArray()), new TextInput(41, "2500") },
        { Text(7), new TextInput(7, "") },
        { Text(uint.MaxValue, "Zoë 💣"u8.ToArray()), new TextInput(uint.MaxValue, "Zoë 💣") },
        { Text(3, [.. Enumerable.Repeat((byte)'a', InputDecoder.MaxTextBytes)]), new TextInput(3, new string('a', InputDecoder.MaxTextBytes)) },
        { new byte[] { 1, 7 }, new WholeFrameInput() },
    };

    /// <summary>
    /// Each reason is only a fragment of the refusal. The all-zero message one byte over the limit
    /// must be refused for its size, although its version byte is wrong too. The last four texts
    /// are a lead byte with nothing after it, a byte UTF-8 never uses, an encoded surrogate and an
    /// overlong form.
    /// </summary>
    public static TheoryData<byte[], string> Bad => new()
    {
        { [], "too short" },
        { [1], "too short" },
        { [2, 2, 0], "unknown version" },
        { [1, 9, 0], "unknown message type" },
        { [1, 2, 5], "unknown key" },
        { [1, 2, 0, 0], "expected" },
        { [1, 3, 2], "unknown visibility" },
        { [1, 4, 0, 0, 0, 0x80, 0], "overlay" },
        { Viewport(390, 844, 0, 0, 0), "expected" },
        { Viewport(0, 844, 0, 0, 0, 0), "viewport" },
        { Viewport(390, float.NaN, 0, 0, 0, 0), "viewport" },
        { Viewport(390, 844, -1, 0, 0, 0), "viewport" },
        { Viewport(390, 844, 0, 400, 0, 30), "viewport" },
        { Touch(1, 5, 0, 0), "phase" },
        { Touch(1, 0, float.NaN, 0), "outside" },
        { Touch(1, 0, 0, float.PositiveInfinity), "outside" },
        { Touch(1, 0, 200_000, 0), "outside" },
        { Touch(1, 0, 0, 0)[..14], "expected" },
        { new byte[InputDecoder.MaxMessageBytes + 1], "over" },
        { Text(3, new byte[InputDecoder.MaxTextBytes + 1]), "over" },
        { [1, 6, 41, 0, 0], "without its box" },
        { [1, 7, 0], "expected" },
        { Text(41, 0xC3), "not UTF-8" },
        { Text(41, 0x41, 0xFF, 0x42), "not UTF-8" },
        { Text(41, 0xED, 0xA0, 0x80), "not UTF-8" },
        { Text(41, 0xC0, 0xAF), "not UTF-8" },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Well_formed_messages_decode(byte[] message, PageInput expected)
    {
        // The inputs compare by value, so a wrong field fails here as well as a wrong type.
        Assert.Equal(expected, InputDecoder.Decode(message, out var refusal));
        Assert.Null(refusal);
    }

    [Theory]
    [MemberData(nameof(Bad))]
    public void Malformed_oversize_and_unknown_messages_are_refused_with_the_reason(byte[] message, string reason)
    {
        Assert.Null(InputDecoder.Decode(message, out var refusal));
        Assert.Contains(reason, refusal);
    }
}
