using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// One racer's lap statistics: follows the race nodes with the racer's guide point, counts laps and lap times at the
/// finish line, flags driving the wrong way and completes the racer's race after the last lap.
/// </summary>
public sealed partial class Statistics : Behaviour
{
    public const string MiddleCheckLineTag = "MiddleCheckLine";
    public const string FinishLineTag = "FinishLine";

    /// <summary>Seconds during which a second finish-line crossing is ignored.</summary>
    public const float FinishLineDebounce = 2f;

    /// <summary>1-based place.</summary>
    public int rank;

    /// <summary>Percent of the whole race covered, copied from the progress tracker by the ranking.</summary>
    public float raceCompetition;

    /// <summary>Current lap, 1-based.</summary>
    public int lap = 1;

    /// <summary>Seconds.</summary>
    public float lapTimeCounter, totalLapTimeCounter;

    /// <summary>Metres: a race node counts as passed when the guide point comes this close.</summary>
    public float registerDistance = 20f;

    /// <summary>The node before the node most recently reached; the car respawns here.</summary>
    public Transform? lastPassedNode;

    /// <summary>The racer's guide point, moved by its progress tracker.</summary>
    public Transform? target;

    /// <summary>Index of the next race node.</summary>
    public int currentNodeNumber;

    public List<Transform> path = new();

    public List<bool> passednodes = new();

    public bool finishedRace, knockedOut, goingWrongway, passedAllNodes, passedMiddleCheckLine;

    public float _finishTriggerTimer;

    /// <summary>Metres: the sum of the node-to-node distances passed.</summary>
    public float PassedDistance, TempPassedDistance;

    /// <summary>Seconds of each completed lap, in order.</summary>
    public readonly List<float> lapTimes = new(MaxLapsWithoutGrowing);

    // room for every lap of the longest race offered, so a new lap never grows the list mid-race
    private const int MaxLapsWithoutGrowing = 20;

    /// <summary>Whole race time (s) at the racer's first completion; −1 until then.</summary>
    public float finishTime = -1f;

    private readonly LapTimeText currentLapText = new();
    private readonly LapTimeText totalRaceText = new();
    private readonly LapTimeText prevLapText = new();
    // below zero until a lap is done, so the HUD can show that there is no previous lap yet
    private float prevLapSeconds = -1f;
    private RaceManager? manager;
    private Car_Controller? car;

    /// <summary>The current lap time as "mm:ss:hh"; formatted only when read and changed.</summary>
    public string currentLapTime => currentLapText.Get(lapTimeCounter);

    /// <summary>The whole race time as "mm:ss:hh".</summary>
    public string totalRaceTime => totalRaceText.Get(totalLapTimeCounter);

    /// <summary>The previous lap time as "mm:ss:hh"; empty before the first lap is done.</summary>
    public string prevLapTime => prevLapSeconds < 0f ? "" : prevLapText.Get(prevLapSeconds);

    public bool IsPlayer => CompareTag(RaceManager.PlayerTag);

    protected override void Awake()
    {
        manager = RaceManager.instance;
        car = GetComponent<Car_Controller>();
        if (manager is null)
        {
            // a car shown outside a race (garage, previews): nothing of the race kit runs for it
            Enabled = false;
            var tracker = GetComponent<ProgressTracker>();
            if (tracker is not null)
                tracker.Enabled = false;
            return;
        }

        rank = manager.playerStartRank;
        path.Clear();
        path.AddRange(manager.nodes);
        passednodes.Clear();
        for (int i = 0; i < path.Count; i++)
            passednodes.Add(false);
        lastPassedNode = path.Count > 0 ? path[0] : null;
    }

    protected override void Update()
    {
        if (manager is null)
            return;

        FollowNodes();

        if (manager.raceStarted && !knockedOut && !finishedRace)
        {
            lapTimeCounter += Time.DeltaTime;
            totalLapTimeCounter += Time.DeltaTime;
        }

        goingWrongway = target is not null &&
                        IsWrongWay(target.EulerAngles.Y, Transform.EulerAngles.Y, car?.bodySpeed ?? 0f);

        if (_finishTriggerTimer > 0f)
            _finishTriggerTimer -= Time.DeltaTime;
    }

    /// <summary>
    /// Driving against the route: the racer faces between 120° and 230° away from its guide point (raw yaw
    /// difference, not wrapped) at more than 10 mph.
    /// </summary>
    public static bool IsWrongWay(float guideYaw, float racerYaw, float speedMs)
    {
        float d = MathF.Abs(Mathf.Repeat(guideYaw, 360f) - Mathf.Repeat(racerYaw, 360f));
        return d >= 120f && d <= 230f && speedMs * Car_Controller.MsToMph > 10f;
    }

    private void FollowNodes()
    {
        if (target is null || path.Count == 0)
            return;

        Transform node = path[currentNodeNumber];
        if (target.InverseTransformPoint(node.Position).Length() < registerDistance)
        {
            int passed = currentNodeNumber;
            int previous = passed == 0 ? path.Count - 1 : passed - 1;
            currentNodeNumber++;
            passednodes[passed] = true;
            PassedDistance += System.Numerics.Vector3.Distance(path[previous].Position, node.Position);
            TempPassedDistance = PassedDistance;
            lastPassedNode = path[previous];
        }

        passedAllNodes = passednodes[^1];
        if (currentNodeNumber >= path.Count)
            currentNodeNumber = 0;
    }

    private void SetPrevLapTime(float seconds) => prevLapSeconds = seconds;
}
