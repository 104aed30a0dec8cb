using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// Plays a career on the real scene flow: in the menu it accepts a new game's privacy notice, clicks through the
/// story and books the next race of the career; the race plays itself (<see cref="RaceAutopilot"/>). Survives
/// scene loads; counts the races it saw.
/// </summary>
public sealed class CareerAutopilot : Behaviour
{
    /// <summary>Real seconds between two clicks in the menu.</summary>
    public float ClickEvery = 0.25f;

    /// <summary>Races still to drive; the autopilot books no more at 0.</summary>
    public int RacesToBook = int.MaxValue;

    /// <summary>Called in the race scene when a race is over, before it is left.</summary>
    public Action<RaceWrapController>? RaceEnded;

    /// <summary>Called every time the menu has started and booked what came back.</summary>
    public Action<GameController>? MenuReady;

    private float sinceClick;
    private GameController? seenMenu;

    public static CareerAutopilot Start(int _races)
    {
        var go = new GameObject("CareerAutopilot");
        DontDestroyOnLoad(go);
        CareerAutopilot pilot = go.AddComponent<CareerAutopilot>();
        pilot.RacesToBook = _races;
        RaceAutopilot.DrivesPlayer = true;
        RaceAutopilot.PlaysScreens = true;
        RaceAutopilot.LeavesResults = true;
        return pilot;
    }

    protected override void Update()
    {
        sinceClick += Time.UnscaledDeltaTime;
        if (sinceClick < ClickEvery || SceneManager.ActiveScene.BuildIndex != MiddleSceneData.MenuScene)
            return;
        sinceClick = 0f;
        GameController? game = GameController.Instance;
        if (game == null || !game.Started)
            return;
        if (game != seenMenu)
        {
            seenMenu = game;
            MenuReady?.Invoke(game);
        }

        AcceptPrivacyNotice();

        // the intro story's end starts the first race by itself
        if (game.StoryDB.IsPlaying)
        {
            game.StoryDB.NextStep();
            return;
        }

        if (MiddleSceneData.BeforeRaceData != null || RacesToBook <= 0)
            return;
        CareerRaces.BookNext(game);
    }

    /// <summary>
    /// Presses the privacy notice's own button when a new game shows it. The story goes on in the same click, so
    /// a career keeps the pace (and the seeded results) it had before the notice was answered.
    /// </summary>
    private static void AcceptPrivacyNotice()
    {
        if (UIController.Instance?.PP_WindowGO is { GameObject.ActiveInHierarchy: true } notice)
            notice.Transform.Find("Frame/Inner/Button")?.GameObject.GetComponent<Button>()?.Press();
    }

    protected override void OnEnable() => RaceUI.RaceLeaving += OnRaceLeaving;

    protected override void OnDisable() => RaceUI.RaceLeaving -= OnRaceLeaving;

    private void OnRaceLeaving(RaceWrapController _race)
    {
        RacesToBook--;
        RaceEnded?.Invoke(_race);
    }
}
