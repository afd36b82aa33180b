namespace Boomfall.Host.Web;

public sealed class GameServerOptions
{
    /// <summary>The scene played first.</summary>
    public required string StartScene { get; init; }

    /// <summary>The loopback port; 0 takes a free one.</summary>
    public int Port { get; init; } = 5000;

    /// <summary>How long a stand-in ad shows before it answers Finished.</summary>
    public double AdSeconds { get; init; } = 3;

    /// <summary>Receives the server's log lines (dropped messages, refused pages).</summary>
    public Action<string> Log { get; init; } = _ => { };

    /// <summary>The clock that spaces out repeated log lines.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;
}
