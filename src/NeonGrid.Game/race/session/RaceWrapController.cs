using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Traffic;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// The race session: turns the race description the menu left in <see cref="MiddleSceneData.BeforeRaceData"/> into
/// a running race (track, cars, tuning, traffic, tutorial) and keeps it fair while it runs (the catch-up rule,
/// nitro, the return-to-road button, obstacle hits); at the finish it decides the result and hands over to the
/// story. One per race scene; the scene builder sets the references before its first frame.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed partial class RaceWrapController : Behaviour, IRaceSession, IRaceStoryHost
{
    private static RaceWrapController? instance;

    public static RaceWrapController? Instance => instance != null && IsAlive(instance) ? instance : null;

    // scene references
    public List<GameObject> RacePaths = [];
    public List<GameObject> MiniMaps = [];
    public TrafficController? TrafficControl;
    public TutorialController? TutorialControl;
    public GirlsDatabase? GirlsDB;
    public StoryDatabase? StoryDB;
    public WaypointCircuit? Path;
    public List<Color> RivalsCarColors = [];

    /// <summary>The power and engine-sound curves and the physical constants every car gets.</summary>
    public RaceCarSetup CarSetup = new();

    /// <summary>Knocked-over street lamp (0) and traffic light (1).</summary>
    public GameObject?[] PillarsPatterns = new GameObject?[2];

    public GameObject? UserCarRearTriggerPattern;
    public UIWrapController? UIWrap;
    public RaceUI? RaceUIControl;
    public RankManager? Ranking;
    public RaceSoundController? SoundControl;

    // state
    public BeforeRaceInfo? BeforeRaceData;
    public RaceManager? RaceManagerComp;
    public Car_Controller? UserCarController;
    public CarInfo? UserCarInfo;
    public List<CarInfo> OpponentsCars = [];
    public bool NitroEnabled;

    /// <summary>Nitro charge in bars, 0..3.</summary>
    public float UserNitroValue;

    public float NitroDurationBonus;
    public int CurrentRaceTrack = -1;
    public Camera? PlayerCamera;
    public PlayerCamera? PlayerCameraComp;
    public bool TutorialActive;
    public bool TutorialNitroStagePassed;
    public int UserNitroPickedCount;
    public List<GameObject> NitroHidedTriggers = [];
    public RaceDiffE RaceDiffLevel;
    public bool ForceDisabledReturnButton;
    public bool ReturnButtonVis;
    public float ReturnToRoadTimer;
    public float ExamineSpeedPercentTimer;
    public int[] RacersIDs = [];
    public int FinishRankCounter;
    public bool ScreenCaptureMode;

    /// <summary>How hard the catch-up rule works in this race (the stored setting).</summary>
    public CatchUpMode CatchUp = CatchUpMode.Standard;

    /// <summary>What the race did, for the results and the command line.</summary>
    public readonly RaceReport Report = new();

    /// <summary>Stored races booked before this one ("RacesCount").</summary>
    public static int StoredRacesCount => Prefs.GetInt(SaveKeys.RacesCount, 0);

    public bool TutorialRaceActive => TutorialControl != null && TutorialController.Active;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        SoundControl?.Init();
        FinishRankCounter = 0;
    }

    protected override void Start() => LoadRaceData();

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        // a race left while frozen (pause, story, tutorial) must not freeze the menu's timed routines
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        if (RaceManagerComp == null || UserCarInfo == null)
            return;
        UpdateCatchUpAndDetail();
        UpdateReturnButton();
        UpdateNitro();
        ReadDeveloperKeys();
        // shown until the start, so that the renderer has merged them before the race rather than at the first bend
        if (PlayerCameraComp != null)
            UserCarInfo.UpdateUserHideObjectVisState(!RaceManagerComp.raceStarted || MathF.Abs(PlayerCameraComp.DAngleValue) > 7f);
        Report.Observe();
    }

    /// <summary>Pauses or resumes the engine sound of every car (pause window, story scenes).</summary>
    public void SetStateToEngineSource(bool _pause)
    {
        SoundControl?.SetPaused(_pause);
        foreach (CarInfo car in AllCars())
        {
            AudioSource? source = car.CarControl.engineAudioSource;
            if (source == null)
                continue;
            if (_pause)
                source.Pause();
            else
                source.UnPause();
        }
    }

    /// <summary>The camera's far clip: 1500 m on the long straights, 500 m elsewhere.</summary>
    public void ChangeCullDistance(bool _increase)
    {
        if (PlayerCamera != null)
            PlayerCamera.FarClipPlane = _increase ? 1500f : 500f;
    }

    public void ChangeSteerHelperSliderValue(float _value)
    {
        if (UserCarController != null)
            UserCarController.steerHelper = _value;
    }

    public void SetForceDisabledReturnButton()
    {
        ForceDisabledReturnButton = true;
        SetReturnButton(false);
    }

    /// <summary>The player's car and the rivals.</summary>
    public IEnumerable<CarInfo> AllCars()
    {
        if (UserCarInfo != null)
            yield return UserCarInfo;
        foreach (CarInfo c in OpponentsCars)
            yield return c;
    }

    public int[] GenerateRivalPhtoIDs(int count, int limit)
    {
        bool special = StoredRacesCount < 1 || Prefs.GetInt(RaceKeys.FinalRace, 0) == 1;
        RacersIDs = RivalIdentities.Generate(count, limit, special);
        return RacersIDs;
    }

    public void ShowChooseControlTypeWindow() => TutorialControl?.ShowChooseControlTypeWindow();

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
    }
}
