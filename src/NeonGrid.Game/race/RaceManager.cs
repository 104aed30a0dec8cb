using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// Turns a track and a set of car models into a race: spawns and equips the racers on the track's spawn points,
/// names them, runs the start countdown and freezes time while the race is paused or a story or tutorial is shown.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed partial class RaceManager : Behaviour
{

    public enum RaceType
    {
        Circuit = 0,
        LapKnockout = 1,
    }

    public const string PlayerTag = "Player";
    public const string OpponentTag = "Opponent";

    public static RaceManager? instance;

    /// <summary>The race session that configured this race.</summary>
    public IRaceSession? WrapC;

    /// <summary>Countdown label, notices and pause window.</summary>
    public IRaceScreen? Screen;

    /// <summary>The ranking (knockout races ask it who is last).</summary>
    public IRaceRanking? Ranking;

    public IRaceSoundPlayer? Sounds;

    public RaceType _raceType = RaceType.Circuit;

    public int totalLaps = 3;

    /// <summary>Racers including the player.</summary>
    public int totalRacers = 4;

    /// <summary>1-based spawn slot of the player.</summary>
    public int playerStartRank = 4;

    /// <summary>Metres: one lap through the race nodes, without the closing segment from the last node to the first.</summary>
    public float raceDistance;

    public GameObject? playerCar;

    public List<GameObject> opponentCars = new();

    /// <summary>The track's "Path" (race nodes) and "Spawnpoint_Container".</summary>
    public Transform? pathContainer, spawnpointContainer;

    public List<Transform> spawnpoints = new();

    /// <summary>The race nodes, in driving order, each turned towards the next.</summary>
    public readonly List<Transform> nodes = new();

    /// <summary>The guide route; found in the scene when not set.</summary>
    public WaypointCircuit? circuit;

    public string playerName = "You";

    public List<string> opponentNamesList = new();

    /// <summary>Rival display names indexed by identity number (the localised rival name table).</summary>
    public IReadOnlyList<string> rivalDisplayNames = Array.Empty<string>();

    public GameObject? playerPointer, opponentPointer, racerName;

    public bool continueAfterFinish = true, showRacerNames = true, showRacerPointers = true, showRaceInfoMessages = true;

    public bool raceStarted, raceCompleted, racePaused, raceKO;

    /// <summary>The first start measures the graphics behind the loading screen; the race waits meanwhile.</summary>
    public bool GraphicsCalibrating;

    public bool storySceneActive;

    public bool TutorialActive;

    public bool ShowFPSWindowOpened;

    /// <summary>Wheel geometry for car models that bring no wheel colliders of their own.</summary>
    public WheelFeel wheelFeel = new();

    /// <summary>Tyre smoke template and squeal loop every wheel of a racer gets (scene data; either may be missing).</summary>
    public ParticleSystem? skidSmokeTemplate;

    public AudioClip? skidSound;

    /// <summary>The spawned cars in slot order.</summary>
    public readonly List<GameObject> racers = new();

    /// <summary>Racers in the order they first completed the race.</summary>
    public readonly List<Statistics> finishOrder = new();

    /// <summary>Driving set-up handed to a car that the AI takes over (a finished player car).</summary>
    public Action<OpponentControl>? RivalDrivingSetup;

    protected override void Awake()
    {
        instance = this;
        Display.FocusChanged += PauseWhenUnfocused;
    }

    protected override void OnDestroy()
    {
        Display.FocusChanged -= PauseWhenUnfocused;
        if (instance == this)
            instance = null;
    }

    /// <summary>A player who switches to another window finds the race paused on coming back.</summary>
    private void PauseWhenUnfocused(bool focused)
    {
        if (focused || raceCompleted || racePaused)
            return;
        if (Screen is not null)
            Screen.PauseResume();
        else
            racePaused = true;
    }

    protected override void Update()
    {
        ReadPauseKey();
        bool frozen = racePaused || storySceneActive || TutorialActive || ShowFPSWindowOpened || GraphicsCalibrating;
        Time.TimeScale = frozen ? 0f : 1f;
    }

    /// <summary>Builds the race: nodes, racers, countdown.</summary>
    public void InitializeRace()
    {
        if (_raceType == RaceType.LapKnockout)
        {
            totalRacers = Math.Max(2, totalRacers);
            totalLaps = totalRacers - 1;
        }

        ConfigureNodes();
        SpawnRacers();
    }

    /// <summary>Every car becomes controllable: the race is on.</summary>
    public void StartRace()
    {
        foreach (GameObject racer in racers)
        {
            var car = racer.GetComponent<Car_Controller>();
            if (car is not null)
                car.controllable = true;
        }

        raceStarted = true;
    }

    public void SetStorySceneActive(bool value) => storySceneActive = value;

    /// <summary>Race nodes under the path container, each turned to face the next; the lap length leaves out the closing segment.</summary>
    public void ConfigureNodes()
    {
        nodes.Clear();
        raceDistance = 0f;
        if (pathContainer is null)
            return;

        CollectDescendants(pathContainer, nodes);
        for (int i = 0; i < nodes.Count; i++)
        {
            Transform next = nodes[(i + 1) % nodes.Count];
            if (nodes.Count > 1)
                nodes[i].LookAt(next);
            if (i < nodes.Count - 1)
                raceDistance += System.Numerics.Vector3.Distance(nodes[i].Position, next.Position);
        }
    }

    /// <summary>The pause action (Escape, P or the pad's Start unless rebound) pauses and resumes while the race is not completed.</summary>
    private void ReadPauseKey()
    {
        if (raceCompleted || !Input.GetActionDown(InputAction.Pause))
            return;
        if (Screen is not null)
            Screen.PauseResume();
        else
            racePaused = !racePaused;
    }

    internal void RegisterFinish(Statistics racer) => finishOrder.Add(racer);

    /// <summary>Gives a car newly driven by the AI the rivals' race set-up, so a finished player car drives on sensibly.</summary>
    internal void ApplyRivalDriving(OpponentControl ai) => RivalDrivingSetup?.Invoke(ai);

    /// <summary>All transforms below a root, depth first, the root excluded.</summary>
    internal static void CollectDescendants(Transform root, List<Transform> into)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            into.Add(child);
            CollectDescendants(child, into);
        }
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
    }
}
