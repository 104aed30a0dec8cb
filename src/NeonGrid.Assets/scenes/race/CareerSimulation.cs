using System.Diagnostics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Whole races of the career on the real scene flow (menu → loading → race → menu) with the game playing itself:
/// the menu books the next race, the AI drives the player's car, story scenes are continued, the results are left.
/// Runs headless on the fixed frame step; the data directory's store is the career's.
/// </summary>
public sealed class CareerSimulation
{
    /// <summary>What one race of the career did.</summary>
    public sealed record RaceRecord
    {
        public int Number { get; init; }
        public int Track { get; init; }
        public int Laps { get; init; }
        public int Rivals { get; init; }
        public string Car { get; init; } = "";

        /// <summary>1-based finishing place; 0 when the race did not finish.</summary>
        public int Place { get; init; }

        public bool Finished { get; init; }
        public double MoneyBefore { get; init; }
        public double MoneyAfter { get; set; }
        public double ReputationBefore { get; init; }
        public double ReputationAfter { get; set; }
        public int LevelAfter { get; set; }
        public IReadOnlyList<string> Stories { get; init; } = [];
        public int PickupsTaken { get; init; }
        public float MaxCatchUpFactor { get; init; }
        public float MinCatchUpFactor { get; init; }
        public int Respawns { get; init; }
        public float SimulatedSeconds { get; init; }
        public double WallSeconds { get; init; }
        public double SpeedRatio => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;
    }

    public List<RaceRecord> Races { get; } = [];

    /// <summary>Exceptions caught while the career ran (the run stops at the first).</summary>
    public List<Exception> Failures { get; } = [];

    public double WallSeconds { get; private set; }

    public double SimulatedSeconds { get; private set; }

    public bool AllFinished => Races.Count > 0 && Races.TrueForAll(r => r.Finished) && Failures.Count == 0;

    /// <summary>Seconds of game time one race may take before it counts as unfinished.</summary>
    public static float RaceTimeLimit(int laps) => 30f + 240f * laps;

    /// <summary>
    /// Plays <paramref name="races"/> races from the store's state (a fresh store starts a new game) and stops in
    /// the menu once its stories are over. Each frame is run by <paramref name="stepFrame"/> with the fixed frame
    /// time (a window passes a frame it does not draw); <see cref="World.Step"/> when null.
    /// </summary>
    public static CareerSimulation Run(int races, int seed, Action<float>? stepFrame = null)
    {
        var sim = new CareerSimulation();
        sim.Play(races, seed, stepFrame ?? World.Step);
        return sim;
    }

    private double moneyNow, rpNow;
    private int levelNow;
    private readonly Stopwatch raceClock = new();
    private RaceWrapController? current;

    private void Play(int races, int seed, Action<float> stepFrame)
    {
        Rng.InitState(seed);
        MiddleSceneData.Reset();
        Localiz.Init();
        CareerAutopilot pilot = CareerAutopilot.Start(races);
        pilot.MenuReady = OnMenu;
        pilot.RaceEnded = OnRaceEnded;
        var clock = Stopwatch.StartNew();
        try
        {
            SceneManager.LoadSceneNow(MiddleSceneData.MenuScene);
            long frames = 0;
            float raceTime = 0f;
            while (frames++ < 50_000_000)
            {
                stepFrame(HeadlessRace.FrameTime);
                SimulatedSeconds += Time.DeltaTime;
                RaceWrapController? race = RaceWrapController.Instance;
                if (race != current)
                {
                    current = race;
                    raceTime = 0f;
                    raceClock.Restart();
                }

                if (race != null)
                {
                    raceTime += HeadlessRace.FrameTime;
                    if (raceTime > RaceTimeLimit(race.BeforeRaceData?.LapCount ?? 3) * 2f)
                    {
                        Failures.Add(new TimeoutException($"race {Races.Count + 1} did not end"));
                        break;
                    }
                }

                if (pilot.RacesToBook <= 0 && SceneManager.ActiveScene.BuildIndex == MiddleSceneData.MenuScene &&
                    GameController.Instance is { Started: true } game && !game.StoryDB.IsPlaying && MiddleSceneData.BeforeRaceData == null)
                {
                    OnMenu(game);
                    break;
                }
            }
        }
        catch (Exception e)
        {
            Failures.Add(e);
            Log.Error("!!! Career simulation failed: " + e);
        }
        finally
        {
            WallSeconds = clock.Elapsed.TotalSeconds;
            EngineObject.DestroyImmediate(pilot.GameObject);
            RaceAutopilot.DrivesPlayer = false;
            RaceAutopilot.PlaysScreens = false;
            RaceAutopilot.LeavesResults = false;
        }

        GameController.Instance?.SaveData();
    }

    private void OnMenu(GameController game)
    {
        moneyNow = Math.Round(game.Data.CurrentMoney.ToFloat() + 1.0, 3);
        rpNow = game.Data.CurrentRP.ToFloat();
        levelNow = MiddleSceneData.CalculateUserLevel(game.Data.CurrentRP);
        if (Races.Count > 0 && Races[^1].MoneyAfter < 0)
        {
            Races[^1].MoneyAfter = moneyNow;
            Races[^1].ReputationAfter = rpNow;
            Races[^1].LevelAfter = levelNow;
        }
    }

    private void OnRaceEnded(RaceWrapController race)
    {
        BeforeRaceInfo? d = race.BeforeRaceData;
        Statistics? player = race.UserCarInfo?.StatControl;
        bool finished = player is { finishedRace: true } && race.Result != null;
        Races.Add(new RaceRecord
        {
            Number = Races.Count + 1,
            Track = d?.FullData.TrackID ?? -1,
            Laps = d?.LapCount ?? 0,
            Rivals = d?.OpponentsCount ?? 0,
            Car = d?.UserCar ?? "",
            Place = finished ? race.Result!.FinishN + 1 : 0,
            Finished = finished,
            MoneyBefore = moneyNow,
            MoneyAfter = -1,
            ReputationBefore = rpNow,
            Stories = race.StoriesShown.Select(s => s.ToString()).ToArray(),
            PickupsTaken = race.UserNitroPickedCount,
            MaxCatchUpFactor = race.Report.MaxCatchUpFactor,
            MinCatchUpFactor = race.Report.MinCatchUpFactor,
            Respawns = race.UserCarController?.RespawnCount ?? 0,
            SimulatedSeconds = race.Report.SimulatedSeconds,
            WallSeconds = raceClock.Elapsed.TotalSeconds,
        });
    }
}
