using System.Runtime.InteropServices;
using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Display;

/// <summary>
/// Turns the world as it stands at the end of a frame into one message for the display. The page
/// keeps the texts and the controls it was sent: a text goes once and is then named by its id, and
/// a control's record goes only when it differs from the one sent before. A whole frame (the first
/// of an encoder, the first of a scene, and one whenever the kept texts grow too many) tells the
/// page to forget what it kept, so a page that starts late or reloads misses nothing.
/// Little-endian:
/// <code>
/// header   u8 'B', u8 'F', u8 version (2), u8 flags (1 = quit asked, 2 = whole frame: forget the kept texts and controls)
///          u32 frame, u16 screen width, u16 screen height
///          f32 camera x, f32 camera y, f32 camera half height (0: no camera)
/// text     u16 id of a kept text (0 is the empty text); 0xFFFF: a new text follows, u16 byte length and
///          UTF-8 bytes, and is kept under the next id (1, 2, ... from the last whole frame)
/// looks    u16 count, then each: text name, u8 kind (bit 0: an effect, else a sprite; bit 1: on a control,
///          drawn among the controls over those of its order), f32 x, f32 y,
///          f32 rotation (degrees), f32 scale x, f32 scale y, u32 tint (RGBA8), i16 order
///          (on a control: the order of the control it is pinned to)
/// controls u16 count, then each: u16 id (bit 15: its record follows, to be kept under the id; otherwise
///          the record kept under the id is shown again), then the record: u8 kind, u8 flags (1 usable, 2 on,
///          4 whole numbers only), f32 x, f32 y, f32 width, f32 height, i16 order, u32 fade (RGBA8), then by kind:
///          1 label: text, u32 colour, f32 size, u8 align   2 picture: text sprite, u32 tint, u8 fill (0..255)
///          3 button, 4 switch: nothing   5 slider: f32 fraction
///          6 text box: text, u32 box id (what the page's typed text names it by), u16 length limit (UTF-16 units)
/// events   u16 count, then each: u8 kind, text, f32 value
///          1 sound (name, volume)  2 vibrate  3 open address  4 pointer (sprite name, "" = system)  5 quit
///          6 loop starts (name, volume)  7 loop stops (name)  8 mixer value (parameter, value)
/// overlay  u8 present; if 1: u32 id, u8 kind, text title, f32 seconds left, u16 line count, lines (text)
/// </code>
/// Only enabled looks and controls are sent, in the order they came into the world.
/// </summary>
public sealed class FrameEncoder
{
    public const byte Version = 2;
    public const ushort NewText = 0xFFFF;
    public const ushort RecordFollows = 0x8000;
    public const byte OnControl = 2;
    private const int MaxKeptTexts = 4096;
    private const int MaxControls = RecordFollows;

    private readonly ByteWriter output = new();
    private readonly ByteWriter scratch = new();
    private readonly Dictionary<string, ushort> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<Widget, KeptControl> controls = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<ushort> freeIds = new();
    private readonly List<Widget> gone = [];
    private (string? Name, ushort Id, int Epoch)[] lookNames = [];
    private int textEpoch;
    private ushort nextId;
    private int sceneSwitches = -1;
    private int frameNumber;

    /// <summary>The message for the frame that just ended; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Runtime runtime, DisplayOverlay? overlay = null)
    {
        frameNumber++;
        var whole = sceneSwitches != runtime.Stage.Switches || texts.Count >= MaxKeptTexts;
        if (whole) Forget(runtime);
        output.Clear();
        output.U8((byte)'B');
        output.U8((byte)'F');
        output.U8(Version);
        output.U8((byte)((runtime.Device.QuitAsked ? 1 : 0) | (whole ? 2 : 0)));
        output.U32((uint)runtime.Clock.Frame);
        var (w, h) = runtime.ScreenSize;
        output.U16((ushort)Math.Clamp(w, 0, ushort.MaxValue));
        output.U16((ushort)Math.Clamp(h, 0, ushort.MaxValue));
        var view = runtime.MainView;
        var centre = view?.Node.Position ?? Vec3.Zero;
        output.F32(centre.X);
        output.F32(centre.Y);
        output.F32(view?.ShownHalfHeight ?? 0);
        WriteLooks(runtime);
        WriteControls(runtime.AllWidgets);
        WriteEvents(runtime);
        WriteOverlay(overlay);
        return output.Written;
    }

    private void Forget(Runtime runtime)
    {
        sceneSwitches = runtime.Stage.Switches;
        textEpoch++;
        texts.Clear();
        texts.Add("", 0);
        controls.Clear();
        freeIds.Clear();
        nextId = 0;
    }

    private void WriteLooks(Runtime runtime)
    {
        var countAt = output.Length;
        output.U16(0);
        var count = 0;
        var nodes = runtime.Nodes;
        for (var n = 0; n < nodes.Count; n++)
        {
            var node = nodes[n];
            if (!node.Alive || !node.ActiveInTree) continue;
            var pieces = node.Attachments;
            for (var p = 0; p < pieces.Count && count < ushort.MaxValue; p++)
            {
                var piece = pieces[p];
                if (piece is SpriteView { Sprite: { } sprite } look && look.On)
                    WriteLook(count, node, sprite.Name, 0, look.Tint, look.Order);
                else if (piece is Emitter effect && effect.On && effect.Kind != "")
                    WriteLook(count, node, effect.Kind, 1, Rgba.White, effect.Order);
                else continue;
                count++;
            }
        }
        Patch(countAt, count);
    }

    private void WriteLook(int index, Node node, string name, byte kind, Rgba tint, int order)
    {
        // Looks come in much the same order each frame: the name's id of the look in this place last time, without a look-up.
        if (index >= lookNames.Length) Array.Resize(ref lookNames, Math.Max(64, lookNames.Length * 2));
        ref var last = ref lookNames[index];
        if (ReferenceEquals(last.Name, name) && last.Epoch == textEpoch) output.U16(last.Id);
        else last = (name, Text(name), textEpoch);
        // A look pinned to a control is part of that control's picture: it goes over the control's face.
        if (node.GetInParents<WorldPin>() is { Control: { } control })
        {
            kind |= OnControl;
            order = control.Order;
        }
        var p = node.Position;
        var s = node.WorldScale;
        output.Write(new LookRecord(kind, p.X, p.Y, node.Rotation.Z, s.X, s.Y, Pack(tint), order));
    }

    private void WriteControls(IReadOnlyList<Widget> widgets)
    {
        var countAt = output.Length;
        output.U16(0);
        var count = 0;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.Shown) continue;
            if (!controls.TryGetValue(w, out var kept))
            {
                if (freeIds.Count == 0 && nextId == MaxControls) continue;
                kept = new KeptControl(freeIds.Count > 0 ? freeIds.Pop() : nextId++);
                controls.Add(w, kept);
            }
            kept.SeenIn = frameNumber;
            var idAt = output.Length;
            output.U16((ushort)(kept.Id | RecordFollows));
            var recordAt = output.Length;
            var textsBefore = texts.Count;
            WriteControl(output, w, kept);
            if (texts.Count != textsBefore)
            {
                // Kept as it will read from now on: with the new texts' ids.
                scratch.Clear();
                WriteControl(scratch, w, kept);
                kept.Keep(scratch.Written);
            }
            else if (kept.Keep(output.Written[recordAt..]))
            {
                output.Rewind(recordAt);
                output.Patch16(idAt, kept.Id);
            }
            count++;
        }
        Patch(countAt, count);
        if (controls.Count > count) DropUnseen();
    }

    private void WriteControl(ByteWriter to, Widget w, KeptControl kept)
    {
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
        to.Write(new ControlHead((byte)kind, (byte)flags, r.X, r.Y, r.Width, r.Height, w.Order, Pack(w.Fade)));
        switch (w)
        {
            case Label l:
                KeptText(to, l.Text, kept);
                to.U32(Pack(l.Colour));
                to.F32(l.Size);
                to.U8((byte)l.Align);
                break;
            case Picture p:
                Text(to, p.Sprite?.Name ?? "");
                to.U32(Pack(p.Tint));
                to.U8((byte)MathF.Round(p.Fill * 255));
                break;
            case Slider s:
                var range = s.Max - s.Min;
                to.F32(range == 0 ? 0 : (s.Value - s.Min) / range);
                break;
            case TextBox t:
                KeptText(to, t.Text, kept);
                to.U32(t.FrameId);
                to.U16((ushort)Math.Clamp(t.MaxLength, 0, ushort.MaxValue));
                break;
        }
    }

    // A control's text is most often the very string of the frame before: its id without a look-up.
    private void KeptText(ByteWriter to, string text, KeptControl kept)
    {
        if (ReferenceEquals(text, kept.Text))
        {
            to.U16(kept.TextId);
            return;
        }
        kept.TextId = Text(to, text);
        kept.Text = kept.TextId == 0 && text != "" ? null : text;
    }

    private void DropUnseen()
    {
        gone.Clear();
        foreach (var (w, kept) in controls)
            if (kept.SeenIn != frameNumber) gone.Add(w);
        foreach (var w in gone)
        {
            freeIds.Push(controls[w].Id);
            controls.Remove(w);
        }
    }

    private void WriteEvents(Runtime runtime)
    {
        var countAt = output.Length;
        output.U16(0);
        var count = 0;
        var sounds = runtime.Sound.ThisFrame;
        for (var i = 0; i < sounds.Count; i++)
        {
            var e = sounds[i];
            byte kind = e.Kind switch
            {
                SoundEventKind.OneShot => 1,
                SoundEventKind.SourcePlay => e.Loop ? (byte)6 : (byte)1,
                SoundEventKind.SourceStop => e.Loop ? (byte)7 : (byte)0,
                SoundEventKind.Mixer => 8,
                _ => 0,
            };
            if (kind != 0) Event(kind, e.Name, e.Volume, ref count);
        }
        var device = runtime.Device.ThisFrame;
        for (var i = 0; i < device.Count; i++)
        {
            var e = device[i];
            byte kind = e.Kind switch
            {
                DeviceEventKind.Vibrate => 2,
                DeviceEventKind.OpenAddress => 3,
                DeviceEventKind.Pointer => 4,
                DeviceEventKind.Quit => 5,
                _ => 0,
            };
            if (kind != 0) Event(kind, e.Detail, 0, ref count);
        }
        Patch(countAt, count);
    }

    private void Event(byte kind, string text, float value, ref int count)
    {
        if (count == ushort.MaxValue) return;
        output.U8(kind);
        Text(text);
        output.F32(value);
        count++;
    }

    private void WriteOverlay(DisplayOverlay? overlay)
    {
        if (overlay == null)
        {
            output.U8(0);
            return;
        }
        output.U8(1);
        output.U32((uint)overlay.Id);
        output.U8((byte)overlay.Kind);
        Text(overlay.Title);
        output.F32(overlay.SecondsLeft);
        var lines = Math.Min(overlay.Lines.Count, ushort.MaxValue);
        output.U16((ushort)lines);
        for (var i = 0; i < lines; i++) Text(overlay.Lines[i]);
    }

    /// <summary>Writes a text by its kept id, or the text itself the first time; once the ids run out, the empty text stands in.</summary>
    private ushort Text(string text) => Text(output, text);

    private ushort Text(ByteWriter to, string text)
    {
        if (texts.TryGetValue(text, out var id))
        {
            to.U16(id);
            return id;
        }
        if (texts.Count == NewText)
        {
            to.U16(0);
            return 0;
        }
        id = (ushort)texts.Count;
        texts.Add(text, id);
        to.U16(NewText);
        to.Text(text);
        return id;
    }

    private void Patch(int at, int count) => output.Patch16(at, (ushort)count);

    private static uint Pack(Rgba c)
    {
        if (c.R == 1 && c.G == 1 && c.B == 1 && c.A == 1) return uint.MaxValue;
        var s = c.Saturated;
        return (uint)MathF.Round(s.R * 255) << 24 | (uint)MathF.Round(s.G * 255) << 16 | (uint)MathF.Round(s.B * 255) << 8 | (uint)MathF.Round(s.A * 255);
    }

    /// <summary>A look after its name, as it goes on the wire.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct LookRecord(byte kind, float x, float y, float rotation, float scaleX, float scaleY, uint tint, int order)
    {
        private readonly byte kind = kind;
        private readonly float x = ByteWriter.Finite(x);
        private readonly float y = ByteWriter.Finite(y);
        private readonly float rotation = ByteWriter.Finite(rotation);
        private readonly float scaleX = ByteWriter.Finite(scaleX);
        private readonly float scaleY = ByteWriter.Finite(scaleY);
        private readonly uint tint = tint;
        private readonly short order = (short)Math.Clamp(order, short.MinValue, short.MaxValue);
    }

    /// <summary>The part every control's record starts with.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly struct ControlHead(byte kind, byte flags, float x, float y, float width, float height, int order, uint fade)
    {
        private readonly byte kind = kind;
        private readonly byte flags = flags;
        private readonly float x = ByteWriter.Finite(x);
        private readonly float y = ByteWriter.Finite(y);
        private readonly float width = ByteWriter.Finite(width);
        private readonly float height = ByteWriter.Finite(height);
        private readonly short order = (short)Math.Clamp(order, short.MinValue, short.MaxValue);
        private readonly uint fade = fade;
    }

    /// <summary>What the page keeps of a control: its id and the record last sent.</summary>
    private sealed class KeptControl(ushort id)
    {
        private byte[] record = [];
        private int length = -1;

        public ushort Id { get; } = id;
        public int SeenIn;
        public string? Text;
        public ushort TextId;

        /// <summary>Keeps the record; false when it is new or differs from the one kept.</summary>
        public bool Keep(ReadOnlySpan<byte> written)
        {
            if (written.Length == length && written.SequenceEqual(record.AsSpan(0, length))) return true;
            if (record.Length < written.Length) record = new byte[written.Length];
            written.CopyTo(record);
            length = written.Length;
            return false;
        }
    }
}
