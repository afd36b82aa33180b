/*
 * Writes one control into the frame message as binary: Shown sends a fixed Head and then a tail
 * that depends on the kind, and Gone sends only the id and a marker. The structs are copied byte
 * for byte, so their field order, field types and packing are the message format, and a reader has
 * to match any change.
 */
using System.Runtime.InteropServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Display;

/// <summary>A control as the frame message carries it: its id, then its whole record, or the mark that it is gone.</summary>
internal static class ControlRecords
{
    public static void Shown(ByteWriter to, Widget w, TextTable texts)
    {
        // Flag 1 marks a usable control, 2 a switch that is on and 4 a whole-number box, so a
        // usable switch that is on sends 3. An unlisted widget goes out as kind 0 with the head
        // alone.
        var (kind, flags) = w switch
        {
            Label => (1, 0),
            Picture => (2, 0),
            PushButton b => (3, b.Usable ? 1 : 0),
            Switch s => (4, (s.Usable ? 1 : 0) | (s.IsOn ? 2 : 0)),
            Slider s => (5, s.Usable ? 1 : 0),
            TextBox t => (6, (t.Usable ? 1 : 0) | (t.WholeNumbersOnly ? 4 : 0)),
            _ => (0, 0),
        };
        var r = w.Rect;
        to.Write(new Head(w.FrameId, (byte)kind, (byte)flags, r.X, r.Y, r.Width, r.Height, w.Order, Colours.Pack(w.Fade)));
        switch (w)
        {
            case Label l:
                texts.Write(to, l.Text);
                to.Write(new LabelTail(Colours.Pack(l.Colour), l.Size, (byte)l.Align));
                break;
            case Picture p:
                texts.Write(to, p.Sprite?.Name ?? "");
                to.U32(Colours.Pack(p.Tint));
                to.U8((byte)MathF.Round(p.Fill * 255));
                break;
            case Slider s:
                var range = s.Max - s.Min;
                // Sent as a fraction of the range: 15 between 10 and 30 gives 0.25. An empty range
                // gives 0 instead of dividing by zero.
                to.F32(range == 0 ? 0 : (s.Value - s.Min) / range);
                break;
            case TextBox t:
                texts.Write(to, t.Text);
                to.U16((ushort)Math.Clamp(t.MaxLength, 0, ushort.MaxValue));
                break;
        }
    }

    public static void Gone(ByteWriter to, Widget w)
    {
        to.U32(w.FrameId);
        // This byte stands where Head has its kind, so the marker must differ from kinds 0 to 6.
        to.U8(FrameEncoder.Gone);
    }

    /// <summary>The part every shown control's record starts with, its id first.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct Head(uint id, byte kind, byte flags, float x, float y, float width, float height, int order, uint fade)
    {
        /// <summary>
        /// The fields take 28 bytes without padding. A constructor parameter used outside an
        /// initialiser would be captured as an extra field and change that layout.
        /// </summary>
        private readonly uint id = id;
        private readonly byte kind = kind;
        private readonly byte flags = flags;
        private readonly float x = ByteWriter.Finite(x);
        private readonly float y = ByteWriter.Finite(y);
        private readonly float width = ByteWriter.Finite(width);
        private readonly float height = ByteWriter.Finite(height);
        private readonly short order = (short)Math.Clamp(order, short.MinValue, short.MaxValue);
        private readonly uint fade = fade;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct LabelTail(uint colour, float size, byte align)
    {
        private readonly uint colour = colour;
        private readonly float size = ByteWriter.Finite(size);
        private readonly byte align = align;
    }
}
