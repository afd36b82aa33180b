/*
 * Carries the results of PageBench.Run and prints them as an aligned text report. Write scales the
 * stored milliseconds and bytes to readable units only while printing, and F formats the numbers
 * here and in DisplayFrames.
 */
using System.Globalization;

namespace Boomfall.PageBench;

/// <summary>What one launch of a build measured; times in milliseconds, sizes in bytes.</summary>
public sealed record PageFigures(
    double Download, double ColdFirstFrame, double WarmFirstFrame, double TapFromEvent, double TapFromHandling, int Taps,
    int Steps, double StepMean, double StepMedian, double StepP99, double StepWorst, double ReceiveMean,
    IReadOnlyList<(double Js, double Wasm)> Memory,
    DisplayFrames Playing, IReadOnlyList<DisplayFigure> Display)
{
    public void Write(TextWriter output)
    {
        output.WriteLine($"compressed download   {F(Download / 1e6, "0.00")} MB");
        output.WriteLine($"first frame, cold     {F(ColdFirstFrame, "0")} ms after the navigation began");
        output.WriteLine($"first frame, warm     {F(WarmFirstFrame, "0")} ms");
        output.WriteLine($"tap to drawn frame    median {F(TapFromEvent, "0.0")} ms from the pointer event's time, {F(TapFromHandling, "0.0")} ms from its handling in the page, over {Taps} clicks");
        // Step times are stored in milliseconds, so a mean of 0.25 prints as 250 µs; only the
        // worst step stays in milliseconds.
        output.WriteLine($"frame step            {Steps} frames: mean {F(StepMean * 1000, "0")} µs, median under {F(StepMedian * 1000, "0")} µs, 99th percentile under {F(StepP99 * 1000, "0")} µs, worst under {F(StepWorst, "0.0")} ms; the page reading the message {F(ReceiveMean * 1000, "0")} µs of the mean");
        // Both memory lines list the samples in the order taken, so the nth js value belongs with
        // the nth wasm value.
        output.WriteLine($"page memory (MB)      js {string.Join(" ", Memory.Select(m => F(m.Js / 1e6, "0.0")))}");
        output.WriteLine($"                      wasm {string.Join(" ", Memory.Select(m => F(m.Wasm / 1e6, "0.0")))}");
        output.WriteLine($"display frames        endless run, the busy run: {Playing}");
        // Prints nothing when the display runs were skipped, as with zero display minutes.
        foreach (var d in Display)
            output.WriteLine($"                      {d.Where}, {(d.Slower == 1 ? "processor as it is" : $"processor {d.Slower}× slower")}: {d.Frames}");
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale; a median of no
    /// taps is NaN and prints as such.
    /// </summary>
    internal static string F(double v, string format) => v.ToString(format, CultureInfo.InvariantCulture);
}

/// <summary>The display frames of a minute somewhere (the menu, the endless run, campaign levels) with the processor so many times slower.</summary>
public sealed record DisplayFigure(string Where, int Slower, DisplayFrames Frames);
