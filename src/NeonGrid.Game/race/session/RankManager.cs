using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>Orders the racers by race completion after every frame and hands out places every 0.3 s once the race is on.</summary>
[ResetsWith(nameof(ResetState))]
public sealed class RankManager : Behaviour, IRaceRanking
{
    public const float RankPeriod = 0.3f;

    /// <summary>One rank slot: the racer and its completion in percent.</summary>
    public sealed class Ranker
    {
        public GameObject? racer;
        public float raceCompletion;
        internal Statistics? stats;
    }

    public static RankManager? instance;

    /// <summary>The filled slots, furthest ahead first.</summary>
    public readonly List<Ranker> racerRanks = [];

    /// <summary>Racers still in the race.</summary>
    public readonly List<ProgressTracker> racerStats = [];

    public int totalRacers;

    public int currentRacers { get; private set; }

    private float rankTimer = 1f;

    // descending completion, so slot 0 is the leader; only filled slots are sorted, so a racer still behind the
    // start line (negative completion) ranks last rather than below empty slots
    private static readonly Comparison<Ranker> AheadFirst = static (a, b) => b.raceCompletion.CompareTo(a.raceCompletion);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public Statistics? LastPlacedRacer => racerRanks.Count > 0 ? racerRanks[^1].stats : null;

    public void RefreshRacerCount()
    {
        Statistics[] all = FindObjectsOfType<Statistics>();
        totalRacers = all.Length;
        foreach (Statistics s in all)
        {
            ProgressTracker? tracker = s.GetComponent<ProgressTracker>();
            if (tracker == null)
                continue;
            if (s.knockedOut)
                racerStats.Remove(tracker);
            else if (!racerStats.Contains(tracker))
                racerStats.Add(tracker);
        }

        currentRacers = racerStats.Count;
        while (racerRanks.Count < currentRacers)
            racerRanks.Add(new Ranker());
        while (racerRanks.Count > currentRacers)
            racerRanks.RemoveAt(racerRanks.Count - 1);
    }

    protected override void LateUpdate()
    {
        for (int i = racerStats.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(racerStats[i]))
                racerStats.RemoveAt(i);
        }

        if (racerStats.Count != currentRacers)
            RefreshRacerCount();
        for (int i = 0; i < racerStats.Count; i++)
        {
            ProgressTracker tracker = racerStats[i];
            Ranker slot = racerRanks[i];
            slot.racer = tracker.GameObject;
            slot.stats ??= null;
            slot.stats = tracker.GetComponent<Statistics>();
            slot.raceCompletion = MathF.Min(tracker.raceCompletion, 100f);
            if (slot.stats != null)
                slot.stats.raceCompetition = slot.raceCompletion;
        }

        racerRanks.Sort(AheadFirst);

        rankTimer -= Time.DeltaTime;
        if (rankTimer <= 0f)
        {
            rankTimer = RankPeriod;
            SetCarRank();
        }
    }

    /// <summary>Once the race is on, the racer of slot i gets place i + 1.</summary>
    public void SetCarRank()
    {
        if (RaceManager.instance is not { raceStarted: true })
            return;
        for (int i = 0; i < racerRanks.Count; i++)
        {
            if (racerRanks[i].stats is { } s)
                s.rank = i + 1;
        }
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
    }
}
