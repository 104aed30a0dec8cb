/*
 * Receives the callbacks of an advertising service, logs each one and turns some into analytics
 * events. Two of them also feed the interstitial pacing: they go through AfterFullScreenAd, which
 * lengthens the static interval and restarts the static countdown that Update runs down. A
 * finished rewarded video is passed on to whoever has set RewardedVideoFinished.
 */
using NeonGrid.Engine;

namespace NeonGrid.Game.Services;

// what an advertising service would call back
public sealed partial class AdController
{
    public void onInterstitialShown()
    {
        Log.Info("Ad: interstitial shown");
        AfterFullScreenAd();
        AnalyticsController.SendEvent("static_ad", "show_appodeal");
    }

    public void onNonSkippableVideoShown()
    {
        // A non-skippable video counts as a full-screen ad too, so it pushes back the next
        // interstitial just as an interstitial does.
        Log.Info("Ad: non-skippable video shown");
        AnalyticsController.SendEvent("video_ad", "show_appodeal");
        AfterFullScreenAd();
    }

    public void onInterstitialClicked()
    {
        Log.Info("Ad: interstitial clicked");
        AnalyticsController.SendEvent("static_ad", "clicked_appodeal");
    }

    public void onRewardedVideoShown()
    {
        // Rewarded videos leave the pacing timer alone.
        Log.Info("Ad: rewarded video shown");
        AnalyticsController.SendEvent("rewarded_ad", "show_appodeal");
    }

    public void onRewardedVideoFailedToLoad()
    {
        Log.Info("Ad: rewarded video failed to load");
        AnalyticsController.SendEvent("rewarded_ad", "failed_load_appodeal");
    }

    public void onRewardedVideoFinished(double amount, string name)
    {
        Log.Info($"Ad: rewarded video finished ({amount} {name})");
        // The payout hangs on this callback and not on the closed one. Amount and name are only
        // logged; the handler gets no arguments, and with none set nothing is paid.
        RewardedVideoFinished?.Invoke();
    }

    public void onInterstitialLoaded(bool isPreCache) => Log.Info($"Ad: interstitial loaded (pre-cache {isPreCache})");

    public void onInterstitialFailedToLoad() => Log.Info("Ad: interstitial failed to load");

    public void onInterstitialClosed() => Log.Info("Ad: interstitial closed");

    public void onInterstitialExpired() => Log.Info("Ad: interstitial expired");

    public void onNonSkippableVideoLoaded(bool isPreCache) => Log.Info($"Ad: non-skippable video loaded (pre-cache {isPreCache})");

    public void onNonSkippableVideoFailedToLoad() => Log.Info("Ad: non-skippable video failed to load");

    public void onNonSkippableVideoFinished() => Log.Info("Ad: non-skippable video finished");

    public void onNonSkippableVideoClosed(bool finished) => Log.Info($"Ad: non-skippable video closed (finished {finished})");

    public void onNonSkippableVideoExpired() => Log.Info("Ad: non-skippable video expired");

    public void onRewardedVideoLoaded(bool isPreCache) => Log.Info($"Ad: rewarded video loaded (pre-cache {isPreCache})");

    public void onRewardedVideoClicked() => Log.Info("Ad: rewarded video clicked");

    public void onRewardedVideoClosed(bool finished) => Log.Info($"Ad: rewarded video closed (finished {finished})");

    public void onRewardedVideoExpired() => Log.Info("Ad: rewarded video expired");

    /// <summary>
    /// Grows the pause first, then restarts the countdown from the grown value: from 20 the first
    /// ad gives 40, the fifth reaches 120, and later ones stay there. Whatever was left on the
    /// timer, even below zero, is overwritten.
    /// </summary>
    private static void AfterFullScreenAd()
    {
        INTERVAL_STATIC_AD_TIME = Math.Min(INTERVAL_STATIC_AD_TIME + IntervalStep, MaxInterval);
        StaticAdTimer = INTERVAL_STATIC_AD_TIME;
    }
}
