using Boomfall.Game.Autoplay;
using Boomfall.Platform.Display;

namespace Boomfall.Web;

/// <summary>
/// One game from its start to its quit: the runtime's driver and the pacing of its frames; with a built-in player, the game plays itself (for a demonstration or a measurement).
/// </summary>
internal sealed class BrowserSession(FrameDriver driver, AutoPlayer? player, RepeatLimitedLog gameLines)
{
    private readonly FramePacer pacer = new(driver.Runtime.Options.FrameLength);
    private bool ended;

    public FrameDriver Driver => driver;

    public delegate void FrameSink(ReadOnlySpan<byte> frame);

    /// <summary>Steps the frames due at <paramref name="now"/> seconds; none while the page is hidden or after the quit.</summary>
    public int Tick(double now, FrameSink present)
    {
        if (ended) return 0;
        if (!driver.Visible)
        {
            pacer.Restart();
            return 0;
        }
        var due = pacer.Due(now);
        for (var i = 0; i < due; i++)
        {
            try
            {
                present(driver.Step(player?.Next(driver.Runtime)));
            }
            catch (Exception e)
            {
                driver.Report($"Frame {driver.Runtime.Clock.Frame} failed: {e.GetType().Name}: {e.Message}");
            }
            if (driver.Runtime.Device.QuitAsked)
            {
                End();
                return i + 1;
            }
        }
        return due;
    }

    /// <summary>Saves and stops the game; later ticks do nothing.</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        driver.FlushLog();
        driver.Runtime.Shutdown();
        gameLines.Flush();
    }
}
