using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Assembles a whole race without the menu: a track, the race manager, the player's car and the rivals, tuned by
/// the race set-up. Used by the headless race command and the race tests.
/// </summary>
public sealed class RaceTestScene
{
    public required RaceManager Manager { get; init; }
    public required SimRaceSession Session { get; init; }
    public required Transform Track { get; init; }

    /// <summary>What to race.</summary>
    public sealed record Options(string CarName, int Rivals, int Laps, int Seed, bool AiPlayer)
    {
        /// <summary>Torque figure of every car; null for the player's car's own (its level × 100).</summary>
        public float? TorqueFigure { get; init; }

        /// <summary>The player's car level (brakes, gears); null for the catalogue car's own. An engine swap raises it.</summary>
        public int? CarLevel { get; init; }

        /// <summary>One of <see cref="RaceTracks.Names"/>.</summary>
        public string Track { get; init; } = RaceTracks.TestCircuit;
    }

    /// <summary>
    /// Builds the race on the chosen track; the countdown starts at once. Headless runs start from an empty world;
    /// under a window the world is kept (the window host hangs on to it).
    /// </summary>
    public static RaceTestScene Build(Options options, bool resetWorld = true)
    {
        CarDBInfo car = CarDatabase.FindInCatalogue(options.CarName)
                        ?? throw new ArgumentException($"no car named \"{options.CarName}\" in the catalogue", nameof(options));
        if (resetWorld)
        {
            // an empty world has no resource providers: bring back the ones a race loads from (scenes stay as they are)
            World.ResetForTests();
            TableProvider.Register();
            Cars.CarAssets.Register();
            Sound.Engines.EngineSoundAssets.Register();
        }

        PhysicsWorld.Install();
        Rng.InitState(options.Seed);

        Transform track = RaceTracks.Build(options.Track, Math.Max(4, options.Rivals + 1));
        var manager = new GameObject("RaceManager").AddComponent<RaceManager>();
        manager.pathContainer = track.Find("Path");
        manager.spawnpointContainer = track.Find("Spawnpoint_Container");
        manager.circuit = track.Find("Route")!.GetComponent<WaypointCircuit>();
        manager.skidSmokeTemplate = SkidSmoke.Build();
        manager.skidSound = Resources.Load<AudioClip>(Sound.Engines.EngineSoundAssets.SkidResource);
        manager.totalLaps = options.Laps;
        manager.totalRacers = options.Rivals + 1;
        manager.playerStartRank = options.Rivals + 1;
        manager.playerCar = CarModel(car.Name);
        foreach (CarDBInfo rival in RivalCars(car, options.Rivals))
            manager.opponentCars.Add(CarModel(rival.Name));

        ClassRaceInfo classInfo = RaceDatabase.CreateClassInfo()[car.Class];
        var session = new SimRaceSession(new RaceCarSetup(), classInfo, options.CarLevel ?? car.StartLevel, options.TorqueFigure ?? car.MaxSpeed, options.AiPlayer);
        manager.WrapC = session;
        manager.RivalDrivingSetup = ai => RaceCarSetup.ApplyRivalAi(ai, classInfo.AIWanderValue);
        manager.InitializeRace();
        return new RaceTestScene { Manager = manager, Session = session, Track = track };
    }

    /// <summary>The catalogue model of a car when one is registered, else the box car.</summary>
    private static GameObject CarModel(string name) =>
        Resources.Load<GameObject>("ZKPlayerCars/" + name) is { } model && model.Transform.Find("WheelColliders/WC_FL") is not null
            ? model
            : BoxCarModel.Build(name);

    /// <summary>Rival cars from the catalogue at the player's car level or close to it, drawn with the race's seed.</summary>
    private static List<CarDBInfo> RivalCars(CarDBInfo player, int count)
    {
        var near = CarDatabase.Catalogue.Where(c => Math.Abs(c.StartLevel - player.StartLevel) <= 1 && c.Name != player.Name).ToList();
        if (near.Count == 0)
            near.Add(player);
        var picked = new List<CarDBInfo>();
        for (int i = 0; i < count; i++)
            picked.Add(near[Rng.Range(0, near.Count)]);
        return picked;
    }
}
