namespace Boomfall.Platform.Engine;

/// <summary>Debug, warning and error lines of the game. Kept in memory (bounded) and passed to an optional sink.</summary>
public sealed class GameLog
{
    private const int Keep = 2000;
    private readonly List<string> debug = [];
    private readonly List<string> warnings = [];
    private readonly List<string> errors = [];

    public Action<string>? Sink { get; set; }

    public IReadOnlyList<string> DebugLines => debug;
    public IReadOnlyList<string> WarningLines => warnings;
    public IReadOnlyList<string> ErrorLines => errors;

    public void Debug(string line) => Add(debug, line, "debug");

    /// <summary>Something went wrong and was mended: nothing is lost.</summary>
    public void Warning(string line) => Add(warnings, line, "warning");

    public void Error(string line) => Add(errors, line, "error");

    private void Add(List<string> lines, string line, string kind)
    {
        if (lines.Count == Keep) lines.RemoveAt(0);
        lines.Add(line);
        Sink?.Invoke($"[{kind}] {line}");
    }
}
