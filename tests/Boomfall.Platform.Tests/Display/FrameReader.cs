/*
 * Decodes one little-endian display message inside its constructor, which walks the bytes once
 * from front to back. The small read methods share the cursor at and move it on by what they read,
 * so the order of the calls is the layout of the message. A reader given the one before it copies
 * that reader's texts, looks and controls and applies this frame's changes to the copies, which
 * leaves the earlier reader as it was. Frames that are not whole therefore have to be read in the
 * order they were sent, each with its predecessor.
 */
using System.Buffers.Binary;
using System.Text;
using Boomfall.Platform.Display;

namespace Boomfall.Platform.Tests.Display;

/// <summary>
/// Reads a display message back, field by field, as the page does: with the texts, looks and controls
/// kept from the frame read before (none after a whole frame).
/// </summary>
internal sealed class FrameReader
{
    private readonly byte[] bytes;
    private readonly List<string> texts;
    /// <summary>
    /// Place is kept beside the look, not in it, so two looks compare equal whatever their places.
    /// </summary>
    private readonly Dictionary<uint, (uint Place, Look Look)> looks;
    private readonly Dictionary<uint, Control> controls;
    private int at;

    public FrameReader(byte[] bytes, FrameReader? before = null)
    {
        this.bytes = bytes;
        Magic = $"{(char)U8()}{(char)U8()}";
        Version = U8();
        Flags = U8();
        // The bit of value 2 marks a whole frame, which drops what was kept even when a reader
        // before it is given. The text list then starts with one entry, so the first text sent in
        // full gets index 1.
        var whole = (Flags & 2) != 0;
        texts = whole || before == null ? [""] : [.. before.texts];
        looks = whole || before == null ? [] : new(before.looks);
        controls = whole || before == null ? [] : new(before.controls);
        Frame = U32();
        Screen = (U16(), U16());
        Camera = (F32(), F32(), F32());
        for (int i = 0, n = U16(); i < n; i++)
        {
            var id = U32();
            var kind = U8();
            // A gone record ends after its id and kind. Reading on would take the next record's
            // bytes for this one's fields.
            if (Gone(kind, id, looks)) continue;
            var name = Text();
            var place = U32();
            // Arguments are evaluated left to right, so these reads follow the record's parameter
            // order. Reordering the parameters of Look would change what is read from where.
            looks[id] = (place, new Look(name, kind, F32(), F32(), F32(), F32(), F32(), U32(), I16()));
            SentLooks++;
        }
        for (int i = 0, n = U16(); i < n; i++)
        {
            var id = U32();
            var kind = U8();
            if (Gone(kind, id, controls)) continue;
            controls[id] = ReadControl(id, kind);
            Sent++;
        }
        // A dictionary promises no order, so looks are sorted by place and, where places tie, by
        // id.
        Looks = [.. looks.OrderBy(l => l.Value.Place).ThenBy(l => l.Key).Select(l => l.Value.Look)];
        Widgets = [.. controls.OrderBy(c => c.Key).Select(c => c.Value)];
        for (int i = 0, n = U16(); i < n; i++) Events.Add((U8(), Text(), F32()));
        // Any byte but 1 here means no overlay follows, and Overlay stays null.
        if (U8() == 1)
        {
            var head = (U32(), U8(), Text(), F32());
            var lines = new List<string>();
            for (int i = 0, n = U16(); i < n; i++) lines.Add(Text());
            Overlay = (head.Item1, head.Item2, head.Item3, head.Item4, lines);
        }
        // Zero when the fields took up the message exactly; more means bytes were left unread.
        Remaining = bytes.Length - at;
    }

    public string Magic { get; }
    public byte Version { get; }
    public byte Flags { get; }
    public uint Frame { get; }
    public (ushort Width, ushort Height) Screen { get; }
    public (float X, float Y, float HalfHeight) Camera { get; }
    /// <summary>The texts sent in full in this frame.</summary>
    public List<string> NewTexts { get; } = [];
    /// <summary>The looks shown, in the order the page draws those of equal order.</summary>
    public List<Look> Looks { get; }
    public List<Control> Widgets { get; }
    /// <summary>How many controls came with their record (the rest were shown as kept).</summary>
    public int Sent { get; }
    public int SentLooks { get; }
    /// <summary>How many looks and controls the frame said are gone.</summary>
    public int GoneCount { get; private set; }
    public List<(byte Kind, string Text, float Value)> Events { get; } = [];
    public (uint Id, byte Kind, string Title, float SecondsLeft, List<string> Lines)? Overlay { get; }
    public int Remaining { get; }

    private bool Gone<T>(byte kind, uint id, Dictionary<uint, T> kept)
    {
        // An id that was not kept is still counted as gone, as Remove ignores a missing key.
        if (kind != FrameEncoder.Gone) return false;
        kept.Remove(id);
        GoneCount++;
        return true;
    }

    private Control ReadControl(uint id, byte kind)
    {
        var flags = U8();
        var rect = (F32(), F32(), F32(), F32());
        var order = I16();
        var fade = U32();
        // The kind decides which fields follow, and they must be consumed even if no test looks at
        // them, or the next record starts at the wrong byte. Joining them in one string lets a
        // single record type hold every kind and compare by value.
        var detail = kind switch
        {
            1 => $"{Text()}|{U32():X8}|{F32()}|{U8()}",
            2 => $"{Text()}|{U32():X8}|{U8()}",
            5 => $"{F32()}",
            6 => $"{Text()}|{U16()}",
            _ => "",
        };
        return new Control(id, kind, flags, rect, order, fade, detail);
    }

    private byte U8() => bytes[at++];
    /// <summary>
    /// Reading past the end throws, so a message cut short fails the test instead of giving zeros.
    /// </summary>
    private ushort U16() { var v = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at)); at += 2; return v; }
    private short I16() { var v = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at)); at += 2; return v; }
    private uint U32() { var v = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)); at += 4; return v; }
    private float F32() { var v = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at)); at += 4; return v; }

    private string Text()
    {
        // NewText in place of an index means the text follows, with its length counted in bytes,
        // not characters. It is appended, so its index is the list's count before the add, and
        // later fields and frames can refer to it.
        var id = U16();
        if (id != FrameEncoder.NewText) return texts[id];
        var n = U16();
        var text = Encoding.UTF8.GetString(bytes, at, n);
        at += n;
        texts.Add(text);
        NewTexts.Add(text);
        return text;
    }

    public sealed record Look(string Name, byte Kind, float X, float Y, float Rotation, float ScaleX, float ScaleY, uint Tint, short Order);

    public sealed record Control(uint Id, byte Kind, byte Flags, (float X, float Y, float W, float H) Rect, short Order, uint Fade, string Detail);
}
