using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;
using Boomfall.Platform.Ui;

namespace Boomfall.Platform.Display;

/// <summary>
/// Plays a runtime for a display: reads the page's input messages, steps one frame with the input
/// that came since the last one, and encodes the frame for the page; a whole one when the page asked
/// for it. The game holds while the page says it is hidden. Lines a page can cause once per message or frame (dropped messages, stray
/// overlay answers, texts for no box, failing frames) go out at most once a second per kind, with the count of repeats.
/// Used from one thread at a time, except <see cref="Receive"/>.
/// </summary>
public sealed class FrameDriver
{
    private readonly RepeatLimitedLog repeatLimited;
    private readonly InputQueue input;
    private readonly FrameEncoder encoder = new();
    private readonly FrameInput frameInput = new();
    private readonly List<OverlayInput> answers = [];
    private readonly List<TextInput> texts = [];
    private volatile bool visible = true;
    private int wholeAsked;

    public FrameDriver(Runtime runtime, double adSeconds, Action<string> log, TimeProvider? time = null)
    {
        Runtime = runtime;
        repeatLimited = new RepeatLimitedLog(log, time ?? TimeProvider.System);
        input = new InputQueue(repeatLimited.Write);
        Overlays = new OverlayDesk(runtime, adSeconds);
    }

    public Runtime Runtime { get; }

    public OverlayDesk Overlays { get; }

    /// <summary>False after the page said it is hidden, until it says it is shown again.</summary>
    public bool Visible => visible;

    /// <summary>Decodes one message from the page; a bad one is dropped with a log line.</summary>
    public void Receive(ReadOnlySpan<byte> message)
    {
        var decoded = InputDecoder.Decode(message, out var refusal);
        if (decoded == null) repeatLimited.Write($"Page message dropped: {refusal}.");
        else if (decoded is VisibilityInput v)
        {
            visible = v.Visible;
            if (!visible) Hidden();
        }
        else if (decoded is WholeFrameInput) Interlocked.Exchange(ref wholeAsked, 1);
        else input.Add(decoded);
    }

    /// <summary>
    /// A hidden page may never come back: the store is saved at once, whatever wait a failed save is in,
    /// and the repeats held back are reported as far as the once-a-second limit allows.
    /// </summary>
    private void Hidden()
    {
        repeatLimited.FlushDue();
        Runtime.Prefs.Flush();
    }

    /// <summary>Logs a line of a kind that may come every frame, at most once a second.</summary>
    public void Report(string line) => repeatLimited.Write(line);

    /// <summary>Reports the repeats not yet reported (when the page goes away).</summary>
    public void FlushLog() => repeatLimited.Flush();

    /// <summary>Every finger still down ends as cancelled in the next frame, as when the page goes away.</summary>
    public void CancelTouches() => input.CancelTouches();

    /// <summary>One frame, with the page's input and <paramref name="played"/>'s touches and keys; the message for the page is valid until the next call.</summary>
    public ReadOnlySpan<byte> Step(FrameInput? played = null)
    {
        answers.Clear();
        texts.Clear();
        input.Take(frameInput, answers, texts);
        if (played != null)
        {
            frameInput.Touches.AddRange(played.Touches);
            frameInput.Keys.AddRange(played.Keys);
        }
        foreach (var a in answers)
            if (!Overlays.Answer(a)) repeatLimited.Write($"Overlay answer for {a.OverlayId} ignored: that overlay is not shown.");
        foreach (var t in texts) Type(t);
        Overlays.Tick(Runtime.Options.FrameLength);
        Runtime.Step(frameInput);
        return encoder.Encode(Runtime, Overlays.Current, whole: Interlocked.Exchange(ref wholeAsked, 0) == 1);
    }

    /// <summary>A typed text goes into its box, as the harness's <see cref="TextBox.Type"/> does; one the box cannot take changes nothing.</summary>
    private void Type(TextInput typed)
    {
        var box = ShownBox(typed.BoxId);
        var refusal = box == null ? "no usable text box of that id is shown" : box.Refusal(typed.Text);
        if (refusal != null) repeatLimited.Write($"Page text for box {typed.BoxId} dropped: {refusal}.");
        else box!.Type(typed.Text);
    }

    private TextBox? ShownBox(uint id)
    {
        foreach (var w in Runtime.AllWidgets)
            if (w is TextBox { Shown: true, Usable: true } box && box.FrameId == id) return box;
        return null;
    }
}
