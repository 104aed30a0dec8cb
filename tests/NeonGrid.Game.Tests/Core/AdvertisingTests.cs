/*
 * Checks the pacing of advertisements, the consent flag, the single ExternalController and the
 * race events sent to analytics. Time moves when a test steps the World, so pauses are simulated
 * rather than waited for. AdController keeps its interval, timer and consent in static members,
 * which outlive a single component.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.Tests.Core;

public sealed class AdvertisingTests : IDisposable
{
    private readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(3, 80f)]
    [InlineData(10, 120f)]
    public void Shown_interstitials_lengthen_the_pause(int shown, float interval)
    {
        ExternalController ex = ExternalController.Create();
        // Starts from the normal interval, so that the result depends on the number of shown
        // advertisements alone: three lead to 80 and ten to 120.
        ex.AdControl!.SetNormalLaunchTimer();
        for (int i = 0; i < shown; i++)
            ex.AdControl.onInterstitialShown();
        Assert.Equal(interval, AdController.INTERVAL_STATIC_AD_TIME);
        Assert.Equal(interval, AdController.StaticAdTimer);
        Assert.Equal(shown, world.Events.Count(e => e == "static_ad show_appodeal"));
    }

    [Fact]
    public void Restart_advertisement_needs_race_time_and_a_pause()
    {
        ExternalController ex = ExternalController.Create();
        ex.Init();
        // A race time of 25 is too short and 40 is enough. After a granted request 30 seconds are
        // too few, and 61 in total allow the next.
        Assert.False(ex.TryTakeRestartAd(25f));
        Assert.True(ex.TryTakeRestartAd(40f));
        World.StepSeconds(30f);
        Assert.False(ex.TryTakeRestartAd(40f));
        World.StepSeconds(31f);
        Assert.True(ex.TryTakeRestartAd(40f));
    }

    [Fact]
    public void Later_controllers_give_way_to_the_first()
    {
        ExternalController first = ExternalController.Create();
        first.Init();
        ExternalController second = ExternalController.Create();
        // The later controller is removed in the course of a frame, so the check needs a step
        // first.
        World.Step(0.02f);
        Assert.Same(first, ExternalController.Instance);
        Assert.False(EngineObject.IsAlive(second.GameObject));
    }

    [Fact]
    public void Consent_is_read_once_per_run()
    {
        var ads = new GameObject("ads").AddComponent<AdController>();
        Prefs.SetInt("result_gdpr", 1);
        ads.Init();
        // The stored answer changes between the two calls; consent staying true shows that the
        // second Init did not read it again.
        Prefs.SetInt("result_gdpr", 0);
        ads.Init();
        Assert.True(AdController.PersonalisedConsent);
        Assert.False(ads.CheckRewardedVideo());
    }

    /// <summary>
    /// The first race reports its count, the second its finish and the third both. The finish text
    /// joins track, difficulty name and the raw result.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1, 1, new[] { "races finish_3_medium_1", "races count3" })]
    [InlineData(2, 6, 0, -1, new[] { "races finish_6_easy_-1" })]
    [InlineData(1, 6, 2, 0, new[] { "races count1" })]
    public void Race_results_reported_as_events(int count, int track, int difficulty, int result, string[] events)
    {
        AnalyticsController.RegisterRace(count, track, difficulty, result);
        Assert.Equal(events, world.Events);
    }
}
