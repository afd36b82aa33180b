namespace Boomfall.Host.Web;

public sealed class PageServerOptions
{
    /// <summary>The browser build's folder (the published wwwroot).</summary>
    public required string Folder { get; init; }

    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; init; } = 5000;

    /// <summary>Receives the server's log lines (refused requests), each kind at most once a second.</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>The clock of the log's once-a-second limit.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;
}
