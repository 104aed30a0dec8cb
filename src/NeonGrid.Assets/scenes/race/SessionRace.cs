using System.Diagnostics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// One race of the career's own race scene without the menu: a race description made from the options, the race
/// scene built from it with the AI driving the player's car, run headless to the end. The saved game is not
/// touched: the race writes its streaks into a store of its own.
/// </summary>
public static class SessionRace
{
    public sealed record Options(string CarName, int TrackId, int Rivals, int Laps, int Seed)
    {
        public RaceDiffE Difficulty { get; init; } = RaceDiffE.Medium;

        /// <summary>Catch-up setting of the race.</summary>
        public CatchUpMode CatchUp { get; init; } = CatchUpMode.Standard;

        /// <summary>The AI drives the player's car (else the player's controls, for tests that press keys).</summary>
        public bool AiPlayer { get; init; } = true;

        /// <summary>Races booked before this one: 0 makes it the first race, with its tutorial and story.</summary>
        public int RacesBefore { get; init; } = 5;

        /// <summary>Torque figure of every car; null for the player's car's own (its level × 100).</summary>
        public float? TorqueFigure { get; init; }

        /// <summary>The player's car level (an engine swap adds one); null for the catalogue car's own.</summary>
        public int? CarLevel { get; init; }

        /// <summary>Civilian traffic on the roads (off for a time trial: nothing to bump into).</summary>
        public bool Traffic { get; init; } = true;

        /// <summary>
        /// The AI at the player's wheel keeps to the guide line instead of wandering across the road, so two runs
        /// of the same car differ only by the car (a time trial).
        /// </summary>
        public bool SteadyLine { get; init; }
    }

    /// <summary>The race description the menu would book for this car on this track (every car at the player's power).</summary>
    public static BeforeRaceInfo Describe(Options options)
    {
        CarDBInfo car = CarDatabase.FindInCatalogue(options.CarName) ?? throw new ArgumentException($"no car named \"{options.CarName}\"", nameof(options));
        ClassRaceInfo cls = RaceDatabase.CreateClassInfo()[car.Class];
        float torque = options.TorqueFigure ?? car.MaxSpeed;
        float money = BalanceDB.RaceRewardForCarLevel(car.StartLevel);
        var g = new RaceGenInfo
        {
            TrackID = options.TrackId,
            LapCount = options.Laps,
            RivalsCount = options.Rivals,
            PrizeMoney = [money, money * 0.5f, money * 0.25f],
            PrizeRP = [900f, 300f, 180f],
            CarRivalTorque = torque,
            AIWanderDistance = cls.AIWanderDistance,
            AICautionAmount = cls.AIWanderValue,
            AISteerHelper = cls.AISteerHelper,
            UserSteerHelper = cls.UserSteerHelper,
            Type = options.Difficulty,
            Class = car.Class,
        };
        var d = new BeforeRaceInfo
        {
            CarLevel = options.CarLevel ?? car.StartLevel,
            RaceClass = car.Class,
            CarDBInfo = car,
            FullData = g,
            UserCar = car.Name,
            UserCarTorque = torque,
            PlayerVisTunData = CarVisTunData.CreateStock(car, new Color(0.1f, 0.8f, 0.95f)),
            OpponentsCars = CarDatabase.GetCarsByLevel(car.StartLevel),
            PrizeCost = g.PrizeMoney,
            PrizeRPs = g.PrizeRP,
            LapCount = options.Laps,
            OpponentsCount = options.Rivals,
            ClassInfo = cls,
        };
        foreach (string name in d.OpponentsCars)
            d.OpponentsVisTunData[name] = CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(name)!, Color.White);
        return d;
    }

    /// <summary>Builds the race scene for the options; the store is a throwaway one past the first race.</summary>
    public static RaceWrapController Build(Options options)
    {
        Prepare(options);
        // the session loads the race when the scene's first frame starts
        World.Step(HeadlessRace.FrameTime);
        return RaceWrapController.Instance ?? throw new InvalidOperationException("the race scene has no race session");
    }

    /// <summary>Loads the race scene for the options; the race itself is set up in the scene's first frame.</summary>
    public static void Prepare(Options options)
    {
        Prefs.Use(new KeyValueStore());
        // by default a later race of a career: no tutorial, no story
        Prefs.SetInt(SaveKeys.RacesCount, options.RacesBefore);
        Prefs.SetInt(CatchUpRule.SettingKey, (int)options.CatchUp);
        Localiz.Init();
        Rng.InitState(options.Seed);
        MiddleSceneData.Reset();
        MiddleSceneData.BeforeRaceData = Describe(options);
        RaceAutopilot.DrivesPlayer = options.AiPlayer;
        RaceAutopilot.PlaysScreens = options.AiPlayer;
        SceneManager.LoadSceneNow(RaceSceneBuilder.BuildIndex);
        if (!options.Traffic && RaceWrapController.Instance is { TrafficControl: { } traffic } race)
        {
            // before the session's first frame, which would populate the roads
            race.TrafficControl = null;
            EngineObject.DestroyImmediate(traffic.GameObject);
        }
    }

    /// <summary>Builds and runs the race to its end.</summary>
    public static (HeadlessRace.Result Result, RaceWrapController Race) Run(Options options)
    {
        var clock = Stopwatch.StartNew();
        RaceWrapController race = Build(options);
        RaceManager manager = race.RaceManagerComp!;
        GameObject[] cars = manager.racers.ToArray();
        if (options.SteadyLine && race.UserCarInfo?.TF.GameObject.GetComponent<OpponentControl>() is { } driver)
            driver.steadyLine = true;
        var incidents = new Dictionary<string, LapIncidents>();
        foreach (GameObject car in cars)
            incidents[car.Name] = car.AddComponent<LapIncidents>();
        HeadlessRace.Result result = HeadlessRace.RunBuilt(manager, cars, options.Seed, options.Laps, clock.Elapsed.TotalSeconds);
        result = result with
        {
            Racers = result.Racers.ConvertAll(r => incidents.TryGetValue(r.Name, out LapIncidents? log) ? r with { LapIncidents = log.CompletedLaps() } : r),
        };
        if (Environment.GetEnvironmentVariable("NG_DEBUG_TRAFFIC") == "1" && race.TrafficControl is { } tc)
        {
            foreach (var t in tc.Traffics)
                Console.Error.WriteLine($"traffic {t.TF.GameObject.Name} at {t.TF.Position} crash {t.Crash} active {t.TF.GameObject.ActiveInHierarchy}");
            foreach (var n in manager.nodes.Take(10))
                Console.Error.WriteLine($"node {n.GameObject.Name} {n.Position}");
        }
        return (result, race);
    }
}
