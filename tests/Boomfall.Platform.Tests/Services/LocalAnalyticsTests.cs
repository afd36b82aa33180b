/*
 * Checks that the local analytics keeps events in memory and appends each to a log file as a line
 * of JSON. The logs live in a scratch folder that is disposed of after each test. A failing write
 * must not lose the event, and a log that nears its cap is moved aside so that the space used
 * stays bounded.
 */
using System.Text.Json;
using Boomfall.Platform.Services;

namespace Boomfall.Platform.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_event_is_kept_and_appended_as_one_json_line()
    {
        string log = _folder.File("analytics.jsonl");
        var analytics = new LocalAnalytics(log);

        analytics.Custom("level_end", new Dictionary<string, object> { ["level"] = 3, ["result"] = "won" });
        analytics.Custom("shop", new Dictionary<string, object>());

        Assert.Equal(["level_end", "shop"], analytics.Events.Select(e => e.Name));
        var lines = File.ReadAllLines(log);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_end", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("parameters").GetProperty("level").GetInt32());
        Assert.Equal("won", first.RootElement.GetProperty("parameters").GetProperty("result").GetString());
    }

    [Fact]
    public void Failing_log_write_is_reported_once_and_events_are_still_kept()
    {
        var errors = new List<string>();
        var analytics = new LocalAnalytics(_folder.Path, errors.Add); // a folder cannot be appended to

        analytics.Custom("a", new Dictionary<string, object>());
        analytics.Custom("b", new Dictionary<string, object>());

        // Both writes fail but one error is reported, so a lasting fault does not flood the error
        // output.
        Assert.Single(errors);
        Assert.Equal(2, analytics.Events.Count);
    }

    [Fact]
    public void The_log_stays_within_its_cap_with_the_latest_events_in_it_and_the_previous_log_beside_it()
    {
        string log = _folder.File("analytics.jsonl");
        var analytics = new LocalAnalytics(log);

        for (var i = 0; i < 20_000; i++) analytics.Custom("tap", new Dictionary<string, object> { ["count"] = i, ["scene"] = "level01" });

        Assert.InRange(new FileInfo(log).Length, 1, LocalAnalytics.LogBytes);
        // The previous log must be at least half full, so a log is not moved aside long before it
        // reaches the cap.
        Assert.InRange(new FileInfo(log + ".1").Length, LocalAnalytics.LogBytes / 2, LocalAnalytics.LogBytes);
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
        using var last = JsonDocument.Parse(File.ReadLines(log).Last());
        Assert.Equal(19_999, last.RootElement.GetProperty("parameters").GetProperty("count").GetInt32());
        var previous = File.ReadLines(log + ".1").Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("count").GetInt32()).ToArray();
        using var first = JsonDocument.Parse(File.ReadLines(log).First());
        // The counts run on from one file into the next, so no event is lost or written twice at
        // the change.
        Assert.Equal(previous[^1] + 1, first.RootElement.GetProperty("parameters").GetProperty("count").GetInt32());
    }

    [Fact]
    public void Values_other_than_int_or_string_are_refused()
    {
        // With no path there is no log, and events would be kept in memory only.
        var analytics = new LocalAnalytics(null);
        // 1.5 is a double. The event is refused before it is stored, so the list stays empty.
        Assert.Throws<ArgumentException>(() => analytics.Custom("x", new Dictionary<string, object> { ["f"] = 1.5 }));
        Assert.Empty(analytics.Events);
    }
}
