using NeonGrid.Engine;

namespace NeonGrid.Game.Services;

/// <summary>
/// The one funnel for analytics events (a category and an action text). No analytics service is attached: every
/// event becomes one line of the diagnostic log.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed class AnalyticsController : Behaviour
{
    private static readonly string[] DifficultyNames = ["easy", "medium", "hard"];

    private static AnalyticsController? instance;

    public static AnalyticsController? Instance => instance;

    /// <summary>Receives every event (tests, and a service if one is ever attached).</summary>
    public static Action<string, string>? Sink { get; set; }

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public static void SendEvent(string _cat, string _action)
    {
        Log.Info("!!! event " + _cat + " " + _action);
        Sink?.Invoke(_cat, _action);
    }

    /// <summary>
    /// A race result: "finish_" + track + "_" + difficulty + "_" + result from the third race on, then "count" + the
    /// race count unless the race was restarted unfinished (result −1).
    /// </summary>
    public static void RegisterRace(int _count, int _track_id, int _difficulty, int _result)
    {
        if (_count >= 2)
        {
            string difficulty = _difficulty >= 0 && _difficulty < DifficultyNames.Length ? DifficultyNames[_difficulty] : _difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SendEvent("races", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"finish_{_track_id}_{difficulty}_{_result}"));
        }
        if (_result != -1)
            SendEvent("races", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"count{_count}"));
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
        Sink = null;
    }
}
