/*
 * Floods a RepeatLimitedLog with more kinds of line than it tracks and checks what gets through,
 * moving time by hand through StandingTime instead of waiting.
 */
using Boomfall.Platform.Display;
using Boomfall.Platform.Harness;

namespace Boomfall.Platform.Tests.Display;

public class RepeatLimitedLogTests
{
    private readonly List<string> log = [];
    private readonly StandingTime time = new();

    [Fact]
    public void Lines_of_ever_new_kinds_keep_to_the_most_kinds_and_share_one_line_a_second_beyond_them()
    {
        var limited = new RepeatLimitedLog(log.Add, time);
        // Each line has a run of letters of a new length, so each counts as a new kind. MostKinds
        // of them are written, and the 1000 beyond share one line, which leaves 999 to be reported
        // by FlushDue with the latest line as their example.
        for (var i = 0; i < RepeatLimitedLog.MostKinds + 1000; i++) limited.Write($"Look {new string('a', i + 1)} missing.");
        Assert.Equal(RepeatLimitedLog.MostKinds + 1, log.Count);

        // A second on, the quiet kinds are let go and new kinds are taken again.
        time.Move(RepeatLimitedLog.Interval);
        limited.Write("Sound bang missing.");
        limited.Write("Sound boom missing.");
        limited.FlushDue();

        Assert.Equal(["Sound bang missing.", "Sound boom missing.", $"Look {new string('a', RepeatLimitedLog.MostKinds + 1000)} missing. (999 of other kinds since the last report)"],
            log.Skip(RepeatLimitedLog.MostKinds + 1));
    }
}
