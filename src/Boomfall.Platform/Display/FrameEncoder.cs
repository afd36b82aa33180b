using Boomfall.Platform.Device;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Look;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Display;

/// <summary>
/// Turns the world as it stands at the end of a frame into one message for the display. The page
/// keeps the texts, looks and controls it was sent: a text goes once and is then named by its id; a
/// look goes when it came or changed, and a gone mark when it went; a control goes when the runtime
/// marked it changed (<see cref="ChangedControls"/>), with its record while it is shown, else its
/// gone mark. A whole frame (the first of an encoder, the first of a scene, one whenever the kept
/// texts grow too many or another reader took the changed controls, and one the page asks for) tells the page to forget what it
/// kept and sends everything shown, so a page that starts late or reloads misses nothing.
/// Little-endian:
/// <code>
/// header   u8 'B', u8 'F', u8 version (3), u8 flags (1 = quit asked, 2 = whole frame: forget the kept texts, looks and controls)
///          u32 frame (one more than the frame before: a page that missed one asks for a whole frame), u16 screen width, u16 screen height
///          f32 camera x, f32 camera y, f32 camera half height (0: no camera)
/// text     u16 id of a kept text (0 is the empty text); 0xFFFF: a new text follows, u16 byte length and
///          UTF-8 bytes, and is kept under the next id (1, 2, ... from the last whole frame)
/// looks    u16 count, then each: u32 id (the look's own while it is in the world), u8 kind: 0xFF gone (forget
///          the look); else bit 0: an effect, else a sprite; bit 1: on a control, drawn among the controls over
///          those of its order; then text name, u32 place, f32 x, f32 y, f32 rotation (degrees), f32 scale x,
///          f32 scale y, u32 tint (RGBA8), i16 order (on a control: the order of the control it is pinned to),
///          kept under the id. Looks of equal order are drawn by place, then by id.
/// controls u16 count, then each: u32 id (the control's own while it is in the world; a page's typed text names
///          a box by it), u8 kind: 0xFF gone (forget the control); else the record, kept under the id:
///          u8 flags (1 usable, 2 on, 4 whole numbers only), f32 x, f32 y, f32 width, f32 height, i16 order,
///          u32 fade (RGBA8), then by kind:
///          1 label: text, u32 colour, f32 size, u8 align   2 picture: text sprite, u32 tint, u8 fill (0..255)
///          0 none, 3 button, 4 switch: nothing   5 slider: f32 fraction   6 text box: text, u16 length limit (UTF-16 units)
///          Controls of equal order are drawn by id.
/// events   u16 count, then each: u8 kind, text, f32 value
///          1 sound (name, volume)  2 vibrate  3 open address  4 pointer (sprite name, "" = system)  5 quit
///          6 loop starts (name, volume)  7 loop stops (name)  8 mixer value (parameter, value)
/// overlay  u8 present; if 1: u32 id, u8 kind, text title, f32 seconds left, u16 line count, lines (text)
/// </code>
/// Only enabled looks and controls are shown.
/// </summary>
public sealed class FrameEncoder
{
    public const byte Version = 3;
    public const ushort NewText = TextTable.NewText;
    public const byte Gone = 0xFF;
    public const byte OnControl = 2;

    private readonly ByteWriter output = new();
    private readonly TextTable texts = new();
    private readonly LookRecords looks = new();
    private Runtime? runtime;
    private int sceneSwitches;
    private int takesSeen = -1;

    /// <summary>The message for the frame that just ended, a whole one when <paramref name="whole"/> asks for it; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Runtime runtime, DisplayOverlay? overlay = null, bool whole = false)
    {
        var changed = runtime.ChangedControls;
        changed.Listen();
        whole = whole || runtime != this.runtime || sceneSwitches != runtime.Stage.Switches || texts.Full || changed.Takes != takesSeen;
        if (whole)
        {
            this.runtime = runtime;
            sceneSwitches = runtime.Stage.Switches;
            texts.Forget();
        }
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
        WriteLooks(runtime.Looks, whole);
        if (whole) WriteAllControls(runtime.AllWidgets, changed);
        else WriteChangedControls(changed.Take());
        takesSeen = changed.Takes;
        WriteEvents(runtime);
        WriteOverlay(overlay);
        return output.Written;
    }

    private void WriteLooks(LookList list, bool whole)
    {
        var countAt = output.Length;
        output.U16(0);
        Patch(countAt, looks.Write(output, list, texts, whole));
    }

    // The changed controls' list goes with a whole frame too, unless another reader takes it: this one would then miss what it took.
    private void WriteAllControls(IReadOnlyList<Widget> widgets, ChangedControls changed)
    {
        if (changed.Takes == takesSeen) changed.Take();
        var countAt = output.Length;
        output.U16(0);
        var count = 0;
        for (var i = 0; i < widgets.Count && count < ushort.MaxValue; i++)
        {
            if (!widgets[i].Shown) continue;
            ControlRecords.Shown(output, widgets[i], texts);
            count++;
        }
        Patch(countAt, count);
    }

    private void WriteChangedControls(IReadOnlyList<Widget> changed)
    {
        var countAt = output.Length;
        output.U16(0);
        var count = Math.Min(changed.Count, ushort.MaxValue);
        for (var i = 0; i < count; i++)
        {
            var w = changed[i];
            if (w.Shown) ControlRecords.Shown(output, w, texts);
            else ControlRecords.Gone(output, w);
        }
        Patch(countAt, count);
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
        texts.Write(output, text);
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
        texts.Write(output, overlay.Title);
        output.F32(overlay.SecondsLeft);
        var lines = Math.Min(overlay.Lines.Count, ushort.MaxValue);
        output.U16((ushort)lines);
        for (var i = 0; i < lines; i++) texts.Write(output, overlay.Lines[i]);
    }

    private void Patch(int at, int count) => output.Patch16(at, (ushort)count);
}
