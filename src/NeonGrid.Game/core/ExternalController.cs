using NeonGrid.Engine;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.Core;

/// <summary>
/// The one object that lives for the whole run: it carries the advertising and analytics seams and the countdown
/// that spaces restart advertisements. Later copies destroy themselves.
/// </summary>
[ResetsWith(nameof(ResetForTests))]
public sealed class ExternalController : Behaviour
{
    /// <summary>Seconds between two restart advertisements.</summary>
    public const float RestartAdInterval = 60f;

    /// <summary>A restart advertisement is due only after this much racing time (seconds).</summary>
    public const float RestartAdMinRaceTime = 30f;

    private static ExternalController? instance;

    public AdController? AdControl;

    public AnalyticsController? AnalyticsControl;

    /// <summary>Seconds until the next restart advertisement may show; may go slightly below 0.</summary>
    public float AdRestartRaceTimer;

    /// <summary>Set once by <see cref="CheckServerInfo"/>.</summary>
    public static bool DataWasRequired;

    public static ExternalController? Instance => instance != null && IsAlive(instance) ? instance : null;

    /// <summary>A new long-lived object holding the external controller with its advertising and analytics parts.</summary>
    public static ExternalController Create()
    {
        var go = new GameObject("ExternalController");
        go.AddComponent<AdController>();
        go.AddComponent<AnalyticsController>();
        return go.AddComponent<ExternalController>();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        AdControl ??= GetComponent<AdController>();
        AnalyticsControl ??= GetComponent<AnalyticsController>();
    }

    /// <summary>Registers this object as the run's external controller.</summary>
    public void Init() => instance = this;

    public void CheckServerInfo()
    {
        Log.Info("CheckServerInfo");
        if (!DataWasRequired)
            DataWasRequired = true;
    }

    /// <summary>
    /// The restart-advertisement rule: due only after more than 30 s of racing and once the 60 s countdown has
    /// run out; a due advertisement restarts the countdown.
    /// </summary>
    public bool TryTakeRestartAd(float _current_race_time)
    {
        if (_current_race_time > RestartAdMinRaceTime && AdRestartRaceTimer <= 0f)
        {
            AdRestartRaceTimer = RestartAdInterval;
            return true;
        }
        Log.Info($"!!!! It is early for restart ad: AdRestartRaceTimer = {AdRestartRaceTimer}, _current_race_time={_current_race_time}");
        return false;
    }

    protected override void Update()
    {
        if (AdRestartRaceTimer > 0f)
            AdRestartRaceTimer -= Time.DeltaTime;
    }

    /// <summary>Forgets the run's controller, as at application start (tests).</summary>
    internal static void ResetForTests()
    {
        instance = null;
        DataWasRequired = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
