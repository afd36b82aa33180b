using System.Diagnostics;
using Boomfall.Platform.Display;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Input;

namespace Boomfall.Host.Web;

/// <summary>
/// The one thread that runs the game: one frame per tick, ticks at the deadlines of a monotonic
/// clock (so lateness never adds up), and no frames at all while the game is held. After each
/// frame the display message is encoded here and handed to <paramref name="publish"/>.
/// </summary>
public sealed class GameLoop(Runtime runtime, InputQueue input, OverlayDesk overlays, Action<byte[]> publish, Action<string> log) : IDisposable
{
    /// <summary>A loop this many frames behind starts counting afresh instead of hurrying.</summary>
    private const int MaxFramesBehind = 15;

    private readonly ManualResetEventSlim wake = new();
    private readonly ManualResetEventSlim stopSignal = new();
    private readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly FrameEncoder encoder = new();
    private readonly FrameInput frameInput = new();
    private readonly List<OverlayInput> answers = [];
    private Thread? thread;
    private volatile bool playing;
    private volatile bool stopping;

    /// <summary>Completes when the game asks to quit or the loop stops.</summary>
    public Task Ended => ended.Task;

    /// <summary>Frames are stepped only while this is true (a page is connected and visible).</summary>
    public bool Playing
    {
        get => playing;
        set
        {
            playing = value;
            if (value) wake.Set();
        }
    }

    public void Start()
    {
        thread = new Thread(Run) { Name = "Game loop", IsBackground = true };
        thread.Start();
    }

    public void Stop()
    {
        stopping = true;
        stopSignal.Set();
        wake.Set();
        if (thread != null && thread != Thread.CurrentThread) thread.Join();
        ended.TrySetResult();
    }

    public void Dispose()
    {
        Stop();
        wake.Dispose();
        stopSignal.Dispose();
    }

    private void Run()
    {
        var period = (long)(runtime.Options.FrameLength * Stopwatch.Frequency);
        var deadline = Stopwatch.GetTimestamp();
        while (!stopping)
        {
            if (!playing)
            {
                wake.Reset();
                if (!playing && !stopping) wake.Wait(250);
                deadline = Stopwatch.GetTimestamp();
                continue;
            }
            WaitUntil(deadline);
            if (stopping) break;
            if (!StepOnce()) break;
            deadline += period;
            if (Stopwatch.GetTimestamp() - deadline > period * MaxFramesBehind) deadline = Stopwatch.GetTimestamp();
        }
        ended.TrySetResult();
    }

    /// <summary>Sleeps most of the way to the deadline and yields the last stretch, where sleeping is too coarse.</summary>
    private void WaitUntil(long deadline)
    {
        var spinTicks = Stopwatch.Frequency / 500;
        while (!stopping)
        {
            var left = deadline - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > spinTicks) stopSignal.Wait(TimeSpan.FromSeconds((left - spinTicks) / (double)Stopwatch.Frequency));
            else Thread.Yield();
            if (!playing) return;
        }
    }

    /// <summary>One frame; false once the game has asked to quit.</summary>
    private bool StepOnce()
    {
        try
        {
            answers.Clear();
            input.Take(frameInput, answers);
            foreach (var a in answers)
                if (!overlays.Answer(a)) log($"Overlay answer for {a.OverlayId} ignored: that overlay is not shown.");
            overlays.Tick(runtime.Options.FrameLength);
            runtime.Step(frameInput);
            publish(encoder.Encode(runtime, overlays.Current).ToArray());
        }
        catch (Exception e)
        {
            log($"Frame {runtime.Clock.Frame} failed: {e.GetType().Name}: {e.Message}");
        }
        return !runtime.Device.QuitAsked;
    }
}
