using System.Runtime.InteropServices;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Display;

/// <summary>
/// What the page keeps of the looks: every frame each look in the world is compared with what the
/// page was last sent of it, and only those that changed, came or went are written. The kept list
/// follows the runtime's own, in its order, so each look finds what was kept of it without a look-up.
/// </summary>
internal sealed class LookRecords
{
    private List<Kept> kept = [];
    private List<Kept> next = [];

    /// <summary>Writes the looks that changed (all of them for a whole frame); returns how many records it wrote.</summary>
    public int Write(ByteWriter to, LookList looks, TextTable texts, bool whole)
    {
        var count = 0;
        var list = looks.InWorldOrder;
        next.Clear();
        var k = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var piece = list[i];
            // What was kept of looks no longer in the world comes first in the order.
            while (k < kept.Count && kept[k].Piece != piece && LookList.Before(kept[k].Piece, piece)) Drop(to, kept[k++], whole, ref count);
            var look = k < kept.Count && kept[k].Piece == piece ? kept[k++] : new Kept(piece);
            if (whole) look.Sent = false;
            if (look.PinChanges != looks.PinChanges) look.FindPin(looks.PinChanges);
            if (count < ushort.MaxValue && look.Update(to, texts)) count++;
            next.Add(look);
        }
        while (k < kept.Count) Drop(to, kept[k++], whole, ref count);
        (kept, next) = (next, kept);
        return count;
    }

    // A whole frame has the page forget every look, these too.
    private static void Drop(ByteWriter to, Kept look, bool whole, ref int count)
    {
        if (whole || !look.Sent || count == ushort.MaxValue) return;
        look.WriteGone(to);
        count++;
    }

    /// <summary>One look and what the page was last sent of it.</summary>
    private sealed class Kept(Attachment piece)
    {
        private readonly SpriteView? sprite = piece as SpriteView;
        private readonly Emitter? effect = piece as Emitter;
        private readonly Node node = piece.Node;
        private WorldPin? pin;
        private string? name;
        private ushort nameId;
        private int nameEpoch = -1;
        private byte kind;
        private float x, y, rotation, scaleX, scaleY;
        private Rgba tint;
        private int order;

        public Attachment Piece { get; } = piece;
        public bool Sent;
        public int PinChanges { get; private set; } = -1;

        public void FindPin(int changes)
        {
            pin = node.GetInParents<WorldPin>();
            PinChanges = changes;
        }

        /// <summary>Writes the look when it changed or came, its gone mark when it went; true when it wrote.</summary>
        public bool Update(ByteWriter to, TextTable texts)
        {
            string? name;
            byte kind;
            Rgba tint;
            int order;
            if (sprite != null)
            {
                name = sprite.On ? sprite.Sprite?.Name : null;
                (kind, tint, order) = (0, sprite.Tint, sprite.Order);
            }
            else
            {
                name = effect!.On && effect.Kind != "" ? effect.Kind : null;
                (kind, tint, order) = (1, Rgba.White, effect.Order);
            }
            if (name == null || !node.Alive || !node.ActiveInTree)
            {
                if (!Sent) return false;
                WriteGone(to);
                return true;
            }
            // A look pinned to a control is part of that control's picture: it goes over the control's face.
            if (pin?.Control is { } control)
            {
                kind |= FrameEncoder.OnControl;
                order = control.Order;
            }
            var p = node.Position;
            var s = node.WorldScale;
            var r = node.Rotation.Z;
            if (Sent && kind == this.kind && order == this.order && p.X == x && p.Y == y && r == rotation && s.X == scaleX && s.Y == scaleY
                && tint.R == this.tint.R && tint.G == this.tint.G && tint.B == this.tint.B && tint.A == this.tint.A && SameName(name, texts)) return false;
            (this.kind, this.order, x, y, rotation, scaleX, scaleY, this.tint) = (kind, order, p.X, p.Y, r, s.X, s.Y, tint);
            to.U32((uint)Piece.Serial);
            to.U8(kind);
            this.name = name;
            nameId = texts.Write(to, name);
            nameEpoch = texts.Epoch;
            to.Write(new Record((uint)node.Serial, x, y, rotation, scaleX, scaleY, Colours.Pack(tint), order));
            Sent = true;
            return true;
        }

        public void WriteGone(ByteWriter to)
        {
            to.U32((uint)Piece.Serial);
            to.U8(FrameEncoder.Gone);
            Sent = false;
        }

        // Most often the very string sent before; another string of the same text keeps its id.
        private bool SameName(string name, TextTable texts)
        {
            if (nameEpoch != texts.Epoch) return false;
            if (ReferenceEquals(name, this.name)) return true;
            return texts.TryGetId(name, out var id) && id == nameId;
        }
    }

    /// <summary>A look after its id, kind and name, as it goes on the wire.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct Record(uint place, float x, float y, float rotation, float scaleX, float scaleY, uint tint, int order)
    {
        private readonly uint place = place;
        private readonly float x = ByteWriter.Finite(x);
        private readonly float y = ByteWriter.Finite(y);
        private readonly float rotation = ByteWriter.Finite(rotation);
        private readonly float scaleX = ByteWriter.Finite(scaleX);
        private readonly float scaleY = ByteWriter.Finite(scaleY);
        private readonly uint tint = tint;
        private readonly short order = (short)Math.Clamp(order, short.MinValue, short.MaxValue);
    }
}
