using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Display;

/// <summary>
/// Reads the page's binary messages. Little-endian; every message is u8 version (1), u8 type, then:
/// <code>
/// 1 touch       i32 id, u8 phase (0 began, 1 moved, 2 stationary, 3 ended, 4 cancelled), f32 x, f32 y
/// 2 key         u8 key (0 back, 1-4 the spell keys)
/// 3 visibility  u8 visible (0 or 1)
/// 4 overlay     u32 overlay id, u8 answer (0 finished or closed, 1 skipped)
/// 5 viewport    f32 width, f32 height, f32 safe-area insets left, top, right, bottom (CSS pixels)
/// 6 text        u32 text box id (as the frame gives it), then the box's whole text: UTF-8, the rest of the message
/// 7 whole frame nothing: the page lost track of what it kept and asks for everything shown in the next frame
/// </code>
/// A message of any other shape is refused with the reason; nothing here throws.
/// </summary>
public static class InputDecoder
{
    public const byte Version = 1;

    /// <summary>The longest text a text message carries, in UTF-8 bytes.</summary>
    public const int MaxTextBytes = 256;

    public const int MaxMessageBytes = 2 + 4 + MaxTextBytes;

    /// <summary>Screen coordinates beyond this many units either way are refused.</summary>
    public const float CoordinateLimit = 100_000f;

    /// <summary>The largest viewport side taken, in CSS pixels.</summary>
    public const float MaxViewport = 20_000f;

    public static PageInput? Decode(ReadOnlySpan<byte> message, out string? refusal)
    {
        refusal = Check(message);
        if (refusal != null) return null;
        var body = message[2..];
        PageInput? input = message[1] switch
        {
            1 => Touch(body, ref refusal),
            2 => Key(body, ref refusal),
            3 => Visibility(body, ref refusal),
            4 => Overlay(body, ref refusal),
            5 => Viewport(body, ref refusal),
            6 => Text(body, ref refusal),
            7 => Sized(body, 0, ref refusal) ? new WholeFrameInput() : null,
            _ => null,
        };
        if (input == null) refusal ??= $"unknown message type {message[1]}";
        return input;
    }

    private static string? Check(ReadOnlySpan<byte> message)
    {
        if (message.Length > MaxMessageBytes) return $"message of {message.Length} bytes is over {MaxMessageBytes}";
        if (message.Length < 2) return "message too short";
        if (message[0] != Version) return $"unknown version {message[0]}";
        return null;
    }

    private static TouchInput? Touch(ReadOnlySpan<byte> b, ref string? refusal)
    {
        if (!Sized(b, 13, ref refusal)) return null;
        var id = BinaryPrimitives.ReadInt32LittleEndian(b);
        var phase = b[4];
        var x = BinaryPrimitives.ReadSingleLittleEndian(b[5..]);
        var y = BinaryPrimitives.ReadSingleLittleEndian(b[9..]);
        if (phase > (byte)TouchPhase.Cancelled) refusal = $"unknown touch phase {phase}";
        else if (!Usable(x) || !Usable(y)) refusal = "touch outside the screen";
        return refusal == null ? new TouchInput(id, (TouchPhase)phase, x, y) : null;
    }

    private static KeyInput? Key(ReadOnlySpan<byte> b, ref string? refusal)
    {
        if (!Sized(b, 1, ref refusal)) return null;
        if (b[0] > (byte)Platform.Input.Key.Digit4)
        {
            refusal = $"unknown key {b[0]}";
            return null;
        }
        return new KeyInput((Key)b[0]);
    }

    private static VisibilityInput? Visibility(ReadOnlySpan<byte> b, ref string? refusal)
    {
        if (!Sized(b, 1, ref refusal)) return null;
        if (b[0] > 1)
        {
            refusal = $"unknown visibility {b[0]}";
            return null;
        }
        return new VisibilityInput(b[0] == 1);
    }

    private static OverlayInput? Overlay(ReadOnlySpan<byte> b, ref string? refusal)
    {
        if (!Sized(b, 5, ref refusal)) return null;
        var id = BinaryPrimitives.ReadUInt32LittleEndian(b);
        if (id > int.MaxValue || b[4] > 1)
        {
            refusal = "unknown overlay answer";
            return null;
        }
        return new OverlayInput((int)id, b[4] == 1);
    }

    private static ViewportInput? Viewport(ReadOnlySpan<byte> b, ref string? refusal)
    {
        if (!Sized(b, 24, ref refusal)) return null;
        var v = new float[6];
        for (var i = 0; i < v.Length; i++) v[i] = BinaryPrimitives.ReadSingleLittleEndian(b[(i * 4)..]);
        var sizeOk = v[0] is >= 1 and <= MaxViewport && v[1] is >= 1 and <= MaxViewport;
        var insetsOk = v[2] >= 0 && v[4] >= 0 && v[2] + v[4] < v[0] / 2 && v[3] >= 0 && v[5] >= 0 && v[3] + v[5] < v[1] / 2;
        if (!sizeOk || !insetsOk)
        {
            refusal = "viewport out of range";
            return null;
        }
        return new ViewportInput(new Viewport(v[0], v[1], new Edges(v[2], v[3], v[4], v[5])));
    }

    private static TextInput? Text(ReadOnlySpan<byte> b, ref string? refusal)
    {
        if (b.Length < 4) refusal = $"text of {b.Length} bytes without its box";
        else if (!Utf8.IsValid(b[4..])) refusal = "text that is not UTF-8";
        return refusal == null ? new TextInput(BinaryPrimitives.ReadUInt32LittleEndian(b), Encoding.UTF8.GetString(b[4..])) : null;
    }

    private static bool Sized(ReadOnlySpan<byte> body, int length, ref string? refusal)
    {
        if (body.Length == length) return true;
        refusal = $"body of {body.Length} bytes where {length} were expected";
        return false;
    }

    private static bool Usable(float v) => float.IsFinite(v) && Math.Abs(v) <= CoordinateLimit;
}
