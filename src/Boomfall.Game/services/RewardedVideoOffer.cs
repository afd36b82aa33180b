using Boomfall.Platform.Engine;
using Boomfall.Platform.Services;

namespace Boomfall.Game.GameServices;

/// <summary>
/// The rewarded-video flow the menu offers share: the video-ad service's "rewardedVideo" when it
/// is ready, otherwise the ad network's video at the offer's location. Each offer states its
/// location and its reward; a video pays the offer that asked for it, once.
/// </summary>
public abstract class RewardedVideoOffer : Behaviour
{
    public const string Placement = "rewardedVideo";
    public const string ItemStore = "Item Store";

    // The offer whose network video is on screen; the network's completion event pays only it.
    private static RewardedVideoOffer? networkAsker;

    public Node? panell;

    private bool answerPending;

    /// <summary>The ad network's location of the fallback video.</summary>
    protected abstract string Location { get; }

    /// <summary>What a watched video pays.</summary>
    protected abstract void Reward();

    protected override void Enabled() => Runtime.Services.Network.RewardedCompleted += didCompleteRewardedVideo;

    protected override void Disabled() => Runtime.Services.Network.RewardedCompleted -= didCompleteRewardedVideo;

    public void showpanell() => panell?.SetActive(true);

    public void cancel() => panell?.SetActive(false);

    public void confirminad() => ShowRewardedAd();

    /// <summary>The video-ad service when ready, else the network; one video at a time.</summary>
    public void ShowRewardedAd()
    {
        if (answerPending) return;
        var video = Runtime.Services.Video;
        if (!video.IsReady(Placement))
        {
            showchartboost();
            return;
        }
        answerPending = true;
        video.Show(Placement, HandleShowResult);
    }

    /// <summary>The network's video when one is cached at the location; otherwise one is asked for.</summary>
    public void showchartboost()
    {
        var network = Runtime.Services.Network;
        if (!network.HasRewarded(Location))
        {
            network.CacheRewarded(Location);
            return;
        }
        networkAsker = this;
        network.ShowRewarded(Location);
    }

    private void HandleShowResult(AdResult result)
    {
        answerPending = false;
        if (!IsAlive(Node)) return;
        panell?.SetActive(false);
        switch (result)
        {
            case AdResult.Finished: Reward(); break;
            case AdResult.Failed: showchartboost(); break;
        }
    }

    private void didCompleteRewardedVideo(string location, int reward)
    {
        if (networkAsker != this || location != Location) return;
        networkAsker = null;
        Reward();
    }
}
