/*
 * Puts full-screen ads on screen and turns what happens to them into notifications. Both show
 * methods check in the same order: initialised, no other ad showing, a load ready, then a random
 * playback failure. On success the new view is kept in _view, and the OnView methods ignore calls
 * for any other view. Notifications are queued with Post and raised in that order when Deliver
 * runs.
 */
namespace Platform.Sdk;

public sealed partial class SimulatedAdNetwork
{
    static readonly AdError NotInitializedError = new(AdError.NotInitialized, "The SDK is not initialised");
    static readonly AdError NoFillError = new(AdError.NoFill, "No fill");
    static readonly AdError NoAdsError = new(AdError.NoAdsToShow, "No ads to show");
    static readonly AdError AlreadyShowingError = new(AdError.AlreadyShowing, "Another ad is on screen");
    static readonly AdError PlaybackError = new(1022, "The ad could not be played");

    /// <summary>What the network reports for every reward: it knows nothing of the game's placements.</summary>
    static readonly AdPlacementInfo DefaultPlacement = new("DefaultRewardedVideo", "Virtual Item", 1);

    /// <summary>
    /// Test currentAd rather than this field to learn whether an ad is on screen: the reference can
    /// remain after the view has stopped being live.
    /// </summary>
    SimulatedAdView? _view;

    /// <inheritdoc />
    public void ShowRewardedVideo()
    {
        // Recorded before the checks, so the journal also holds refused requests.
        Record("show_rewarded_video");
        if (!CheckInitialized()) { PostRewardedShowFailed(NotInitializedError); return; }
        // Must come before the readiness check: a video already playing is in state Showing, and
        // would otherwise be reported as no ads to show.
        if (currentAd != null) { PostRewardedShowFailed(AlreadyShowingError); return; }
        if (_rewarded != AdState.Ready) { PostRewardedShowFailed(NoAdsError); return; }
        // Withdrawn before the playback draw, since the loaded ad is used up whether or not it
        // plays. Listeners therefore get false ahead of the opened or failed notification.
        SetRewardedAvailable(false);
        if (_random.value < _config.showFailRate)
        {
            PostRewardedShowFailed(PlaybackError);
            StartRewardedLoad(0f);
            return;
        }
        _rewarded = AdState.Showing;
        rewardedShown++;
        _view = SimulatedAdView.Create(this, SimulatedAdView.Kind.Rewarded, _config.rewardedSeconds, _random.Range(0, SimulatedAdCreatives.Count));
        Post(() => RewardedVideoOpened?.Invoke());
        Post(() => RewardedVideoStarted?.Invoke());
        PostImpression("rewarded_video", 0.012);
    }

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        Record("show_interstitial");
        if (!CheckInitialized()) { PostInterstitialShowFailed(NotInitializedError); return; }
        if (currentAd != null) { PostInterstitialShowFailed(AlreadyShowingError); return; }
        if (_interstitial != AdState.Ready) { PostInterstitialShowFailed(NoAdsError); return; }
        if (_random.value < _config.showFailRate)
        {
            // The ad is used up, and unlike a rewarded video no new load starts; the caller has to
            // ask with LoadInterstitial.
            _interstitial = AdState.Idle;
            PostInterstitialShowFailed(PlaybackError);
            return;
        }
        _interstitial = AdState.Showing;
        interstitialsShown++;
        _view = SimulatedAdView.Create(this, SimulatedAdView.Kind.Interstitial, _config.interstitialCloseSeconds, _random.Range(0, SimulatedAdCreatives.Count));
        Post(() => InterstitialOpened?.Invoke());
        Post(() => InterstitialShowSucceeded?.Invoke());
        PostImpression("interstitial", 0.006);
    }

    void PostRewardedShowFailed(AdError error) => Post(() => RewardedVideoShowFailed?.Invoke(error));

    void PostInterstitialShowFailed(AdError error) => Post(() => InterstitialShowFailed?.Invoke(error));

    /// <summary>
    /// A mean of 0.012 and a draw of 0.25 give 0.012 * 0.75 = 0.009. The impression is built
    /// outside the posted lambda so that the draw happens here, in a fixed place in the stream, and
    /// not on the worker thread.
    /// </summary>
    void PostImpression(string adUnit, double meanRevenue)
    {
        // Revenue varies by auction; a deterministic draw keeps seeded runs identical.
        var impression = new AdImpression(adUnit, NetworkName, NetworkName + "_" + adUnit, meanRevenue * (0.5 + _random.value), "BID");
        Post(() => ImpressionSucceeded?.Invoke(impression));
    }

    /// <summary>The rewarded video played to its end: the reward is granted now, before the close.</summary>
    internal void OnViewWatched(SimulatedAdView view)
    {
        // The state stays Showing after this; only OnViewClosed frees the format and starts the
        // next load.
        if (view != _view || view.kind != SimulatedAdView.Kind.Rewarded) return;
        Record("rewarded_video_completed");
        Post(() => RewardedVideoEnded?.Invoke());
        Post(() => RewardedVideoRewarded?.Invoke(DefaultPlacement));
    }

    /// <summary>The viewer pressed the close button (or the view went away with its scene).</summary>
    internal void OnViewClosed(SimulatedAdView view)
    {
        if (view != _view) return;
        // Cleared first, so a second close of the same view does nothing and one ad gives one
        // closed notification and one reload.
        _view = null;
        if (view.kind == SimulatedAdView.Kind.Rewarded)
        {
            // Only notes whether the video was watched. The reward was posted by OnViewWatched, so
            // closing early grants none.
            Record("rewarded_video_closed", "rewarded", view.watched);
            Post(() => RewardedVideoClosed?.Invoke());
            StartRewardedLoad(0f);
        }
        else
        {
            Record("interstitial_closed");
            Post(() => InterstitialClosed?.Invoke());
            // From here LoadInterstitial is accepted again; requests made while the ad was showing
            // were dropped, not kept.
            _interstitial = AdState.Idle;
        }
    }

    /// <summary>
    /// A click leaves the ad open and its state unchanged.
    /// </summary>
    internal void OnViewClicked(SimulatedAdView view)
    {
        if (view != _view) return;
        Record("ad_click", "format", view.kind.ToString());
        if (view.kind == SimulatedAdView.Kind.Rewarded) Post(() => RewardedVideoClicked?.Invoke(DefaultPlacement));
        else Post(() => InterstitialClicked?.Invoke());
    }
}
