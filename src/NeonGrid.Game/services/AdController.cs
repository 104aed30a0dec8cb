using NeonGrid.Engine;

namespace NeonGrid.Game.Services;

/// <summary>
/// The game's seam towards an advertising service. None is attached: requests and shows do nothing and no
/// rewarded video is ever ready. What the game itself decides lives here: the interstitial pacing timers, the
/// consent flag and the analytics of the service's callbacks.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public sealed partial class AdController : Behaviour
{
    public const float AFTER_LAUNCH_STATIC_AD_TIMER = 25f;
    public const float FORCED_STATIC_AD_TIME = -20f;

    /// <summary>The pause between interstitials starts here and grows by this much per shown one.</summary>
    public const float IntervalStep = 20f;

    public const float MaxInterval = 120f;

    public const float FirstLaunchTimer = 180f;

    /// <summary><see cref="Init"/> has run in this run of the game.</summary>
    public static bool Initalized;

    /// <summary>Seconds until the next interstitial may show; counts down every frame and may go below 0.</summary>
    public static float StaticAdTimer;

    /// <summary>The current pause between interstitials, in seconds.</summary>
    public static float INTERVAL_STATIC_AD_TIME = IntervalStep;

    /// <summary>Whether the player consented to personalised advertising (stored "result_gdpr" = 1).</summary>
    public static bool PersonalisedConsent { get; private set; }

    /// <summary>Once per run: reads the consent flag.</summary>
    /// <summary>Pays the player for a watched video; the menu's game controller hands it in while it lives.</summary>
    public Action? RewardedVideoFinished;

    public void Init()
    {
        if (Initalized)
            return;
        Initalized = true;
        PersonalisedConsent = Prefs.GetInt("result_gdpr", 0) == 1;
        Log.Info(PersonalisedConsent ? "Ad consent: personalised advertising accepted" : "Ad consent: personalised advertising not accepted");
    }

    public void SetFirstLaunchTimer() => StaticAdTimer = FirstLaunchTimer;

    public void SetNormalLaunchTimer()
    {
        INTERVAL_STATIC_AD_TIME = IntervalStep;
        StaticAdTimer = AFTER_LAUNCH_STATIC_AD_TIMER;
    }

    public void VisibleGarageBanner(bool _visible)
    {
    }

    public void VisibleRaceBanner(bool _visible)
    {
    }

    public void RequestGarageBanner()
    {
    }

    public void MenuActionHadler()
    {
    }

    public void BigActionHandler()
    {
    }

    public void ShowStaticAd()
    {
    }

    public void ShowNonSkipVideoOrInterstitialAd()
    {
    }

    public void UpdateAd()
    {
    }

    /// <summary>Whether a rewarded video is ready to show: never, with no service attached.</summary>
    public bool CheckRewardedVideo() => false;

    public void ShowRewardedVideo()
    {
    }

    protected override void Update() => StaticAdTimer -= Time.DeltaTime;

    /// <summary>Forgets the run's state, as at application start (tests).</summary>
    public static void ResetForTests()
    {
        Initalized = false;
        StaticAdTimer = 0f;
        INTERVAL_STATIC_AD_TIME = IntervalStep;
        PersonalisedConsent = false;
    }
}
