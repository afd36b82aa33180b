using System.Text;
using System.Text.Json;

namespace Boomfall.Platform.Services;

/// <summary>Analytics: named events with int or string parameters.</summary>
public interface IAnalytics
{
    void Custom(string name, IReadOnlyDictionary<string, object> parameters);
}

public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Parameters);

/// <summary>
/// Stand-in analytics: keeps the recent events in memory and appends one JSON line per event to a
/// log file. A log that reaches <see cref="LogBytes"/> becomes the previous log (<c>.1</c>, replacing
/// the one before) and a new one starts, so the two hold the recent events in a bounded space.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const int EventsKept = 1000;
    public const int LogBytes = 256 * 1024;

    private readonly List<AnalyticsEvent> _events = new();
    private readonly string? _logFile;
    private readonly Action<string> _errorLog;
    private bool _writeFailed;
    private long _logLength = -1;

    /// <param name="logFile">JSON-lines file to append to; null keeps events in memory only.</param>
    /// <param name="errorLog">Told once if the log file cannot be written; defaults to stderr.</param>
    public LocalAnalytics(string? logFile, Action<string>? errorLog = null)
    {
        _logFile = logFile;
        _errorLog = errorLog ?? Console.Error.WriteLine;
    }

    /// <summary>The last <see cref="EventsKept"/> events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Custom(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var (key, value) in parameters)
        {
            if (value is not (int or string))
            {
                throw new ArgumentException($"Analytics parameter '{key}' must be an int or a string, not {value?.GetType().Name ?? "null"}.", nameof(parameters));
            }
        }

        var copy = new Dictionary<string, object>(parameters);
        if (_events.Count == EventsKept)
        {
            _events.RemoveAt(0);
        }
        _events.Add(new AnalyticsEvent(name, copy));

        if (_logFile is null)
        {
            return;
        }
        try
        {
            Append(JsonSerializer.Serialize(new { name, parameters = copy }) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed)
            {
                _writeFailed = true;
                _errorLog($"LocalAnalytics: could not append to {_logFile} ({ex.Message}); keeping events in memory only");
            }
        }
    }

    private void Append(string line)
    {
        var path = _logFile!;
        if (_logLength < 0) _logLength = File.Exists(path) ? new FileInfo(path).Length : 0;
        var bytes = Encoding.UTF8.GetByteCount(line);
        if (_logLength > 0 && _logLength + bytes > LogBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
            _logLength = 0;
        }
        File.AppendAllText(path, line);
        _logLength += bytes;
    }
}
