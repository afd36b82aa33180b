namespace Boomfall.Platform.Services;

/// <summary>The four outside services the game talks to.</summary>
public sealed record ServiceSet(IGameService Game, IVideoAds Video, IAdNetwork Network, IAnalytics Analytics)
{
    /// <summary>Builds the local stand-ins, keeping their files under <paramref name="folder"/>.</summary>
    public static ServiceSet CreateLocal(Mailbox mailbox, string folder, ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(mailbox);
        ArgumentNullException.ThrowIfNull(options);
        var errorLog = options.ErrorLog ?? mailbox.ErrorLog;
        var game = new LocalGameService(mailbox, folder, options.StartSignedIn, errorLog, options.Time, options.Copy);
        var network = new LocalAdNetwork(mailbox) { CacheFrames = options.AdCacheFrames };
        string? analyticsLog = options.AnalyticsLogFile is null ? null : Path.Combine(folder, options.AnalyticsLogFile);
        return new ServiceSet(game, new LocalVideoAds(mailbox), network, new LocalAnalytics(analyticsLog, errorLog));
    }
}

public sealed record ServiceOptions
{
    public bool StartSignedIn { get; init; } = true;

    /// <summary>JSON-lines analytics log, relative to the folder unless rooted; null = memory only.</summary>
    public string? AnalyticsLogFile { get; init; } = "analytics.jsonl";

    public int AdCacheFrames { get; init; } = 2;

    /// <summary>Defaults to the mailbox's error log.</summary>
    public Action<string>? ErrorLog { get; init; }

    /// <summary>Clock for unlock and save times; defaults to the system clock.</summary>
    public TimeProvider? Time { get; init; }

    /// <summary>A second place for the game service's files, written before the folder; throws an IOException to refuse one.</summary>
    public Action<string, byte[]>? Copy { get; init; }
}
