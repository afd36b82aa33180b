using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Display;

/// <summary>
/// Turns the world as it stands at the end of a frame into one message for the display.
/// Little-endian; texts are indexes into the frame's string table.
/// <code>
/// header   u8 'B', u8 'F', u8 version (1), u8 flags (1 = quit asked)
///          u32 frame, u16 screen width, u16 screen height
///          f32 camera x, f32 camera y, f32 camera half height (0: no camera)
/// strings  u16 count, then each: u16 byte length, UTF-8 bytes
/// looks    u16 count, then each: u16 name, u8 kind (0 sprite, 1 effect), f32 x, f32 y,
///          f32 rotation (degrees), f32 scale x, f32 scale y, u32 tint (RGBA8), i16 order
/// controls u16 count, then each: u8 kind, u8 flags (1 usable, 2 on), f32 x, f32 y, f32 width,
///          f32 height, i16 order, u32 fade (RGBA8), then by kind:
///          1 label: u16 text, u32 colour, f32 size, u8 align   2 picture: u16 sprite, u32 tint, u8 fill (0..255)
///          3 button, 4 switch: nothing   5 slider: f32 fraction   6 text box: u16 text
/// events   u16 count, then each: u8 kind, u16 text, f32 value
///          1 sound (name, volume)  2 vibrate  3 open address  4 pointer (sprite name, "" = system)  5 quit
///          6 loop starts (name, volume)  7 loop stops (name)  8 mixer value (parameter, value)
/// overlay  u8 present; if 1: u32 id, u8 kind, u16 title, f32 seconds left, u16 line count, u16 lines
/// </code>
/// Only enabled looks and controls are sent, in the order they came into the world.
/// </summary>
public sealed class FrameEncoder
{
    public const byte Version = 1;

    private readonly ByteWriter output = new();
    private readonly ByteWriter body = new();
    private readonly ByteWriter strings = new();
    private readonly Dictionary<string, ushort> stringIndex = new(StringComparer.Ordinal);

    /// <summary>The message for the frame that just ended; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Runtime runtime, DisplayOverlay? overlay = null)
    {
        body.Clear();
        strings.Clear();
        stringIndex.Clear();
        Index("");
        WriteLooks(runtime);
        WriteWidgets(runtime.AllWidgets);
        WriteEvents(runtime);
        WriteOverlay(overlay);

        output.Clear();
        output.U8((byte)'B');
        output.U8((byte)'F');
        output.U8(Version);
        output.U8(runtime.Device.QuitAsked ? (byte)1 : (byte)0);
        output.U32((uint)runtime.Clock.Frame);
        var (w, h) = runtime.ScreenSize;
        output.U16((ushort)Math.Clamp(w, 0, ushort.MaxValue));
        output.U16((ushort)Math.Clamp(h, 0, ushort.MaxValue));
        var view = runtime.MainView;
        var centre = view?.Node.Position ?? Vec3.Zero;
        output.F32(centre.X);
        output.F32(centre.Y);
        output.F32(view?.ShownHalfHeight ?? 0);
        output.U16((ushort)stringIndex.Count);
        output.Append(strings.Written);
        output.Append(body.Written);
        return output.Written;
    }

    private void WriteLooks(Runtime runtime)
    {
        var countAt = body.Length;
        body.U16(0);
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
                    WriteLook(node, sprite.Name, 0, look.Tint, look.Order);
                else if (piece is Emitter effect && effect.On && effect.Kind != "")
                    WriteLook(node, effect.Kind, 1, Rgba.White, effect.Order);
                else continue;
                count++;
            }
        }
        Patch(countAt, count);
    }

    private void WriteLook(Node node, string name, byte kind, Rgba tint, int order)
    {
        var p = node.Position;
        var s = node.WorldScale;
        body.U16(Index(name));
        body.U8(kind);
        body.F32(p.X);
        body.F32(p.Y);
        body.F32(node.Rotation.Z);
        body.F32(s.X);
        body.F32(s.Y);
        body.U32(Pack(tint));
        body.I16(order);
    }

    private void WriteWidgets(IReadOnlyList<Widget> widgets)
    {
        var countAt = body.Length;
        body.U16(0);
        var count = 0;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.Shown || count == ushort.MaxValue) continue;
            count++;
            var (kind, flags) = w switch
            {
                Label => (1, 0),
                Picture => (2, 0),
                PushButton b => (3, b.Usable ? 1 : 0),
                Switch s => (4, (s.Usable ? 1 : 0) | (s.IsOn ? 2 : 0)),
                Slider s => (5, s.Usable ? 1 : 0),
                TextBox t => (6, t.Usable ? 1 : 0),
                _ => (0, 0),
            };
            body.U8((byte)kind);
            body.U8((byte)flags);
            body.F32(w.Rect.X);
            body.F32(w.Rect.Y);
            body.F32(w.Rect.Width);
            body.F32(w.Rect.Height);
            body.I16(w.Order);
            body.U32(Pack(w.Fade));
            switch (w)
            {
                case Label l:
                    body.U16(Index(l.Text));
                    body.U32(Pack(l.Colour));
                    body.F32(l.Size);
                    body.U8((byte)l.Align);
                    break;
                case Picture p:
                    body.U16(Index(p.Sprite?.Name ?? ""));
                    body.U32(Pack(p.Tint));
                    body.U8((byte)MathF.Round(p.Fill * 255));
                    break;
                case Slider s:
                    var range = s.Max - s.Min;
                    body.F32(range == 0 ? 0 : (s.Value - s.Min) / range);
                    break;
                case TextBox t:
                    body.U16(Index(t.Text));
                    break;
            }
        }
        Patch(countAt, count);
    }

    private void WriteEvents(Runtime runtime)
    {
        var countAt = body.Length;
        body.U16(0);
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
        body.U8(kind);
        body.U16(Index(text));
        body.F32(value);
        count++;
    }

    private void WriteOverlay(DisplayOverlay? overlay)
    {
        if (overlay == null)
        {
            body.U8(0);
            return;
        }
        body.U8(1);
        body.U32((uint)overlay.Id);
        body.U8((byte)overlay.Kind);
        body.U16(Index(overlay.Title));
        body.F32(overlay.SecondsLeft);
        var lines = Math.Min(overlay.Lines.Count, ushort.MaxValue);
        body.U16((ushort)lines);
        for (var i = 0; i < lines; i++) body.U16(Index(overlay.Lines[i]));
    }

    /// <summary>The string's place in the table; the empty text is always 0, and stands in for the rest once the table is full.</summary>
    private ushort Index(string text)
    {
        if (stringIndex.TryGetValue(text, out var i)) return i;
        if (stringIndex.Count == ushort.MaxValue) return 0;
        i = (ushort)stringIndex.Count;
        stringIndex.Add(text, i);
        strings.Text(text);
        return i;
    }

    private void Patch(int at, int count)
    {
        var end = body.Length;
        body.Rewind(at);
        body.U16((ushort)count);
        body.Rewind(end);
    }

    private static uint Pack(Rgba c)
    {
        var s = c.Saturated;
        return (uint)MathF.Round(s.R * 255) << 24 | (uint)MathF.Round(s.G * 255) << 16 | (uint)MathF.Round(s.B * 255) << 8 | (uint)MathF.Round(s.A * 255);
    }
}
