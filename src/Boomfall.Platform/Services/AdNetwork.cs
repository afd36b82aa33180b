namespace Boomfall.Platform.Services;

/// <summary>An ad network with cached rewarded videos and interstitials per location.</summary>
public interface IAdNetwork
{
    /// <summary>Raised on the main loop when a rewarded video was watched to the end: location, reward amount.</summary>
    event Action<string, int>? RewardedCompleted;

    /// <summary>Null until <see cref="SetConsent"/> was called.</summary>
    bool? Consent { get; }

    bool HasRewarded(string location);

    void CacheRewarded(string location);

    void ShowRewarded(string location);

    bool HasInterstitial(string location);

    void CacheInterstitial(string location);

    void ShowInterstitial(string location);

    void SetConsent(bool behaviouralUse);
}

/// <summary>
/// Stand-in ad network: caching makes an ad available after <see cref="CacheFrames"/> ticks,
/// showing uses it up, and a shown rewarded video pays every subscriber later through the mailbox.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly Mailbox _mailbox;

    public LocalAdNetwork(Mailbox mailbox)
    {
        ArgumentNullException.ThrowIfNull(mailbox);
        _mailbox = mailbox;
    }

    public event Action<string, int>? RewardedCompleted;

    public bool? Consent { get; private set; }

    /// <summary>Locations with a rewarded video cached; scriptable.</summary>
    public HashSet<string> CachedRewarded { get; } = new();

    /// <summary>Locations with an interstitial cached; scriptable.</summary>
    public HashSet<string> CachedInterstitial { get; } = new();

    /// <summary>Ticks a cache request waits before the ad is available (default 2, 0 = next tick).</summary>
    public int CacheFrames { get; set; } = 2;

    /// <summary>Whether the next shown rewarded video is watched to the end (default true); reset to true once used.</summary>
    public bool NextRewardedCompletes { get; set; } = true;

    public int RewardAmount { get; set; } = 1;

    /// <summary>
    /// Optional front end: given the location and an answer, returns true to take over the showing
    /// and answer later (Finished pays a rewarded video; delivered through the mailbox, once).
    /// </summary>
    public Func<string, Action<AdResult>, bool>? Presenter { get; set; }

    public ServiceJournal Journal { get; } = new();

    public bool HasRewarded(string location) => CachedRewarded.Contains(location);

    public bool HasInterstitial(string location) => CachedInterstitial.Contains(location);

    public void CacheRewarded(string location) => Cache(CachedRewarded, "CacheRewarded", location);

    public void CacheInterstitial(string location) => Cache(CachedInterstitial, "CacheInterstitial", location);

    public void ShowRewarded(string location)
    {
        if (!Take(CachedRewarded, "ShowRewarded", location))
        {
            return;
        }
        int amount = RewardAmount;
        void Done(AdResult result)
        {
            if (result == AdResult.Finished)
            {
                Pay(location, amount);
            }
        }
        if (Presenter is { } presenter && presenter(location, Presenting.Once(_mailbox, Journal, location, Done)))
        {
            Journal.Add("ShowRewarded", $"{location} -> presenter");
            return;
        }
        bool completes = NextRewardedCompletes;
        NextRewardedCompletes = true;
        Journal.Add("ShowRewarded", $"{location} -> {(completes ? "completes" : "dismissed")}");
        _mailbox.Post(() => Done(completes ? AdResult.Finished : AdResult.Skipped));
    }

    public void ShowInterstitial(string location)
    {
        if (!Take(CachedInterstitial, "ShowInterstitial", location))
        {
            return;
        }
        bool presented = Presenter is { } presenter && presenter(location, Presenting.Once(_mailbox, Journal, location, _ => { }));
        Journal.Add("ShowInterstitial", presented ? $"{location} -> presenter" : location);
    }

    public void SetConsent(bool behaviouralUse)
    {
        Consent = behaviouralUse;
        Journal.Add("SetConsent", behaviouralUse ? "true" : "false");
    }

    private void Cache(HashSet<string> cached, string call, string location)
    {
        ArgumentNullException.ThrowIfNull(location);
        Journal.Add(call, location);
        _mailbox.Post(() => cached.Add(location), CacheFrames);
    }

    private bool Take(HashSet<string> cached, string call, string location)
    {
        ArgumentNullException.ThrowIfNull(location);
        if (cached.Remove(location))
        {
            return true;
        }
        Journal.Add(call, $"{location} ignored: not cached");
        return false;
    }

    /// <summary>Pays each subscriber (as subscribed now); one that throws does not stop the others.</summary>
    private void Pay(string location, int amount)
    {
        if (RewardedCompleted is not { } handlers)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string, int>)handler)(location, amount);
            }
            catch (Exception ex)
            {
                _mailbox.ErrorLog($"LocalAdNetwork: a RewardedCompleted handler threw {ex.GetType().Name}: {ex.Message}");
            }
        }
    }
}
