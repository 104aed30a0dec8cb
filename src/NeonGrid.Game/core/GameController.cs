using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.Core;

/// <summary>
/// The hub of the menu scene. When the menu starts it brings the game up in a fixed order, books the race just
/// driven and decides which story scene or prompt to show; afterwards it owns the player's economy (money,
/// tickets, reputation and level, the rewarded video, the girl bonus), saving and the back key. The menu scene is
/// rebuilt after every race, so this runs again after every race.
/// </summary>
[ResetsWith(nameof(ResetState))]
public sealed partial class GameController : Behaviour
{
    /// <summary>Seconds the rewarded-video button stays locked after a video was started.</summary>
    public const float RewardedVideoLock = 10f;

    private static GameController? instance;

    public DataController Data = null!;
    public CarDatabase CarsDB = null!;
    public GirlsDatabase GirlsDB = null!;
    public StoryDatabase StoryDB = null!;
    public RaceDatabase RacesDB = null!;

    /// <summary>The garage car loader; the data-only loader until a garage with models is attached.</summary>
    public ICarLoader CarsLoader = new HeadlessCarLoader();

    /// <summary>The main menu.</summary>
    public IMenuScreens UIControl = new NullMenuScreens();

    /// <summary>The menu's events and the confirmation action.</summary>
    public IMenuEvents EventControl = new NullMenuEvents();

    /// <summary>The scene's copy of the long-lived controller (it destroys itself when one already lives).</summary>
    public ExternalController? ExControl;

    /// <summary>The menu's music panel.</summary>
    public IMusicPanel MusicPanel = NullMenuServices.Instance;

    /// <summary>Graphics and control settings and the garage sounds.</summary>
    public IMenuServices MenuServices = NullMenuServices.Instance;

    /// <summary>Player level last computed by <see cref="CalculateAndUpdateUserInfo"/>.</summary>
    public int CurrentUserLevel;

    /// <summary>A rewarded video has been started and its reward not yet paid.</summary>
    public bool RewardForRVVideoActive;

    /// <summary>Seconds; while above 0 the rewarded-video button does nothing.</summary>
    public float LockForRewardedVideoTimer;

    public bool WhileChangingAdConsent;

    /// <summary>The platform has an advertising layer that shows rewarded videos (a phone); never on the desktop.</summary>
    public static bool RewardedVideosSupported;

    public static GameController? Instance => instance != null && IsAlive(instance) ? instance : null;

    /// <summary>True when this start-up registered the long-lived controller: the first menu of this run.</summary>
    public bool FirstEntryOfRun { get; private set; }

    /// <summary>True once the start-up sequence has run.</summary>
    public bool Started { get; private set; }

    /// <summary>The advertising seam of the long-lived controller, if there is one.</summary>
    public AdController? AdControl => ExternalController.Instance?.AdControl;

    protected override void Awake()
    {
        instance = this;
        Data ??= GetComponent<DataController>() ?? GameObject.AddComponent<DataController>();
        CarsDB ??= GetComponent<CarDatabase>() ?? GameObject.AddComponent<CarDatabase>();
        GirlsDB ??= GetComponent<GirlsDatabase>() ?? GameObject.AddComponent<GirlsDatabase>();
        StoryDB ??= GetComponent<StoryDatabase>() ?? GameObject.AddComponent<StoryDatabase>();
        RacesDB ??= GetComponent<RaceDatabase>() ?? GameObject.AddComponent<RaceDatabase>();
    }

    protected override void Start() => StartUp();

    protected override void Update()
    {
        if (LockForRewardedVideoTimer > 0f)
            LockForRewardedVideoTimer = Math.Max(0f, LockForRewardedVideoTimer - Time.DeltaTime);
        PollKeys();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        if (AdControl is { } ads && ads.RewardedVideoFinished == (Action)GetRewardForRewardedVideo)
            ads.RewardedVideoFinished = null;
    }

    /// <summary>Saves the progress and writes the store to disk.</summary>
    public void SaveData()
    {
        Data.Save();
        // the desktop can be closed at any moment: a booked race or a purchase must survive a crash
        Prefs.Save();
        Log.Info("Data saved");
    }

    /// <summary>Runs an action once after a number of game seconds.</summary>
    public Routine DelaySmth(Action _act, float _time) => Invoke(_act, _time);

    /// <summary>Sets the race scene as next and loads the loading scene.</summary>
    public void LoadRace()
    {
        MiddleSceneData.NextScene = MiddleSceneData.RaceScene;
        if (SceneManager.IsRegistered(MiddleSceneData.LoadingScene))
            SceneManager.LoadScene(MiddleSceneData.LoadingScene);
        else
            Log.Error("!!! LoadRace: no loading scene is registered");
    }

    public void SuccessRateHandler()
    {
        Data.RacesToRateWindow = -1;
        SaveData();
    }

    public void CancelRateHandler()
    {
        Data.RacesToRateWindow = DataController.NewGameRacesToRateWindow;
        SaveData();
    }

    public void ChangeAdConsent()
    {
        WhileChangingAdConsent = true;
        UIControl.VisibleGDPRWindow(true);
    }

    public void ExitAfterChangeAdConsent()
    {
        SaveData();
        Application.Quit();
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
        RewardedVideosSupported = false;
    }
}
