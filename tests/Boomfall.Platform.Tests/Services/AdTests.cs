/*
 * Checks the local video ads and the local ad network, which answer as the test sets them. Both
 * send their answers through a shared mailbox, so nothing arrives until it ticks: a test asserts
 * silence, ticks, then reads the answer. Properties such as NextResult steer one coming show and
 * then fall back.
 */
using Boomfall.Platform.Services;

namespace Boomfall.Platform.Tests.Services;

public class AdTests
{
    private readonly Mailbox _mailbox = new();

    /// <summary>
    /// The default of five is enough for the answers awaited here; only the caching test counts
    /// ticks exactly.
    /// </summary>
    private void Ticks(int count = 5)
    {
        for (int i = 0; i < count; i++)
        {
            _mailbox.Tick();
        }
    }

    [Theory]
    [InlineData(true, AdResult.Finished, AdResult.Finished)]
    [InlineData(true, AdResult.Skipped, AdResult.Skipped)]
    [InlineData(true, AdResult.Failed, AdResult.Failed)]
    [InlineData(false, AdResult.Finished, AdResult.Failed)]
    public void Video_answers_its_result_later(bool ready, AdResult next, AdResult expected)
    {
        var ads = new LocalVideoAds(_mailbox) { NextResult = next };
        ads.Ready["revive"] = ready;
        AdResult? answer = null;

        Assert.Equal(ready, ads.IsReady("revive"));
        // A place that was never set counts as ready.
        Assert.True(ads.IsReady("elsewhere"));
        ads.Show("revive", r => answer = r);
        Assert.Null(answer);
        Ticks();

        Assert.Equal(expected, answer);
        // The forced result holds for one show and then falls back to Finished.
        Assert.Equal(AdResult.Finished, ads.NextResult);
        Assert.Equal(1, ads.Journal.CountOf("Show"));
    }

    [Fact]
    public void Video_presenter_owns_the_answer()
    {
        Action<AdResult>? pending = null;
        // By returning true the presenter takes over the answer, and the ad then waits until its
        // callback is called.
        var ads = new LocalVideoAds(_mailbox) { Presenter = (_, answer) => { pending = answer; return true; } };
        var answers = new List<AdResult>();

        ads.Show("revive", answers.Add);
        Ticks();
        Assert.Empty(answers);

        pending!(AdResult.Skipped);
        pending(AdResult.Finished); // a second answer is ignored
        // Even the presenter's answer goes through the mailbox, so it is not there before a tick.
        Assert.Empty(answers);
        Ticks();
        Assert.Equal([AdResult.Skipped], answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Caching_makes_an_ad_available_after_CacheFrames_and_showing_uses_it(bool rewarded)
    {
        var network = new LocalAdNetwork(_mailbox) { CacheFrames = 3 };
        Func<string, bool> has = rewarded ? network.HasRewarded : network.HasInterstitial;

        (rewarded ? (Action<string>)network.CacheRewarded : network.CacheInterstitial)("shop");
        // With 3 frames to cache, the ad is still missing after three ticks and there after the
        // fourth.
        Ticks(3);
        Assert.False(has("shop"));
        Ticks(1);
        Assert.True(has("shop"));

        (rewarded ? (Action<string>)network.ShowRewarded : network.ShowInterstitial)("shop");
        Assert.False(has("shop"));
    }

    [Fact]
    public void Rewarded_completion_pays_every_subscriber_later_and_none_after_unsubscribe()
    {
        var network = new LocalAdNetwork(_mailbox) { RewardAmount = 5 };
        var paid = new List<string>();
        // The delegates are kept in variables because -= removes only an equal delegate, and the
        // same lambda written again need not be one.
        Action<string, int> first = (location, amount) => paid.Add($"first {location} {amount}");
        Action<string, int> second = (location, amount) => paid.Add($"second {location} {amount}");
        network.RewardedCompleted += first;
        network.RewardedCompleted += second;

        network.CachedRewarded.Add("coins");
        network.ShowRewarded("coins");
        Assert.Empty(paid);
        Ticks();
        Assert.Equal(["first coins 5", "second coins 5"], paid);

        network.RewardedCompleted -= first;
        network.RewardedCompleted -= second;
        network.CachedRewarded.Add("coins");
        network.ShowRewarded("coins");
        Ticks();
        Assert.Equal(2, paid.Count);
    }

    [Fact]
    public void Rewarded_not_completed_or_not_cached_pays_nothing()
    {
        var network = new LocalAdNetwork(_mailbox);
        int paid = 0;
        network.RewardedCompleted += (_, _) => paid++;

        // The first show has nothing cached and is only journalled. The second is shown but does
        // not complete, and it uses up the false, so the property is true again.
        network.ShowRewarded("coins");
        network.CachedRewarded.Add("coins");
        network.NextRewardedCompletes = false;
        network.ShowRewarded("coins");
        Ticks();

        Assert.Equal(0, paid);
        Assert.True(network.NextRewardedCompletes);
        Assert.Contains("ShowRewarded coins ignored: not cached", network.Journal);
    }

    [Fact]
    public void Consent_is_unknown_until_set()
    {
        var network = new LocalAdNetwork(_mailbox);
        Assert.Null(network.Consent);
        network.SetConsent(false);
        Assert.False(network.Consent);
    }
}
