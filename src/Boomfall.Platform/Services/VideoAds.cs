namespace Boomfall.Platform.Services;

/// <summary>A video-ad service with named placements.</summary>
public interface IVideoAds
{
    bool IsReady(string placement);

    /// <summary>Shows an ad; the answer arrives later on the main loop (<see cref="AdResult.Failed"/> when not ready).</summary>
    void Show(string placement, Action<AdResult> answer);
}

public enum AdResult
{
    Finished,
    Skipped,
    Failed,
}

/// <summary>Stand-in video ads: scriptable readiness and results, or a front end that shows its own overlay.</summary>
public sealed class LocalVideoAds : IVideoAds
{
    private readonly Mailbox _mailbox;

    public LocalVideoAds(Mailbox mailbox)
    {
        ArgumentNullException.ThrowIfNull(mailbox);
        _mailbox = mailbox;
    }

    /// <summary>Placement → ready; a placement not listed is ready.</summary>
    public Dictionary<string, bool> Ready { get; } = new();

    /// <summary>What the next shown ad answers (default Finished); reset to Finished once used.</summary>
    public AdResult NextResult { get; set; } = AdResult.Finished;

    /// <summary>
    /// Optional front end (e.g. a browser overlay): given the placement and an answer, returns true
    /// to take over and call the answer itself later (once; it is delivered through the mailbox).
    /// </summary>
    public Func<string, Action<AdResult>, bool>? Presenter { get; set; }

    public ServiceJournal Journal { get; } = new();

    public bool IsReady(string placement) => Ready.GetValueOrDefault(placement, true);

    public void Show(string placement, Action<AdResult> answer)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(answer);
        if (!IsReady(placement))
        {
            Journal.Add("Show", $"{placement} -> Failed: not ready");
            _mailbox.Post(() => answer(AdResult.Failed));
            return;
        }
        if (Presenter is { } presenter && presenter(placement, Presenting.Once(_mailbox, Journal, placement, answer)))
        {
            Journal.Add("Show", $"{placement} -> presenter");
            return;
        }
        var result = NextResult;
        NextResult = AdResult.Finished;
        Journal.Add("Show", $"{placement} -> {result}");
        _mailbox.Post(() => answer(result));
    }
}

internal static class Presenting
{
    /// <summary>Wraps an answer for a presenter: delivered through the mailbox, at most once.</summary>
    public static Action<AdResult> Once(Mailbox mailbox, ServiceJournal journal, string location, Action<AdResult> answer)
    {
        bool answered = false;
        return result =>
        {
            if (answered)
            {
                journal.Add("Presenter", $"{location} {result} ignored: already answered");
                return;
            }
            answered = true;
            journal.Add("Presenter", $"{location} -> {result}");
            mailbox.Post(() => answer(result), 0);
        };
    }
}
