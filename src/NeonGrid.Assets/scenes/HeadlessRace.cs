using System.Diagnostics;
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>Runs a built race on the fixed frame step until every racer has finished (or time runs out) and collects the figures.</summary>
public static class HeadlessRace
{
    public const float FrameTime = 1f / 60f;

    public sealed record RacerResult(
        string Name, bool IsPlayer, int Place, bool Finished, float[] LapTimes, float TotalTime,
        int Respawns, int StuckRespawns, float AverageSpeedKmh)
    {
        /// <summary>Where each stuck respawn happened and the race node the car was heading for.</summary>
        public IReadOnlyList<(Vector3 Position, int Node)> StuckPlaces { get; init; } = Array.Empty<(Vector3, int)>();

        /// <summary>Respawns and knocks of each completed lap (empty where they were not counted).</summary>
        public int[] LapIncidents { get; init; } = [];
    }

    /// <param name="BuildSeconds">Wall time spent building the track and the cars, before the race ran.</param>
    /// <param name="WallSeconds">Wall time the race itself took, from the countdown to the last finish.</param>
    public sealed record Result(int Seed, int Laps, float LapDistance, float SimulatedSeconds, double BuildSeconds, double WallSeconds, List<RacerResult> Racers)
    {
        /// <summary>How many times faster than real time the race ran.</summary>
        public double SpeedRatio => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

        public bool AllFinished => Racers.TrueForAll(r => r.Finished);
    }

    /// <summary>Builds and runs one race; the time limit is four minutes per lap.</summary>
    public static Result Run(RaceTestScene.Options options)
    {
        var clock = Stopwatch.StartNew();
        RaceTestScene scene = RaceTestScene.Build(options);
        return RunBuilt(scene.Manager, scene.Session.Cars, options.Seed, options.Laps, clock.Elapsed.TotalSeconds);
    }

    /// <summary>Runs a race that is already built until every racer has finished or the time limit is up.</summary>
    public static Result RunBuilt(RaceManager manager, GameObject[] cars, int seed, int laps, double buildSeconds, Func<bool>? stopEarly = null)
    {
        var clock = Stopwatch.StartNew();
        var odometer = new float[cars.Length];
        var last = new Vector3[cars.Length];
        for (int i = 0; i < cars.Length; i++)
            last[i] = cars[i].Transform.Position;

        float limit = 10f + 240f * laps;
        float simulated = 0f;
        // frozen time (a pause, a story) adds no race time: the frame cap still ends a race that never thaws
        long frames = 0, maxFrames = (long)(limit / FrameTime) * 3;
        while (simulated < limit && frames++ < maxFrames && manager.finishOrder.Count < cars.Length && stopEarly?.Invoke() != true)
        {
            World.Step(FrameTime);
            simulated += Time.DeltaTime;
            for (int i = 0; i < cars.Length; i++)
            {
                Vector3 p = cars[i].Transform.Position;
                if (manager.raceStarted && cars[i].GetComponent<Statistics>() is { finishedRace: false })
                    odometer[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
            }
        }

        clock.Stop();
        var racers = new List<RacerResult>();
        for (int i = 0; i < cars.Length; i++)
        {
            GameObject car = cars[i];
            var stats = car.GetComponent<Statistics>()!;
            var controller = car.GetComponent<Car_Controller>()!;
            int place = manager.finishOrder.IndexOf(stats) + 1;
            float time = stats.finishTime >= 0f ? stats.finishTime : stats.totalLapTimeCounter;
            racers.Add(new RacerResult(
                car.Name, stats.IsPlayer, place, stats.finishTime >= 0f, stats.lapTimes.ToArray(), time,
                controller.RespawnCount, StuckRespawns(car), time > 0f ? odometer[i] / time * SpeedUnits.MsToKmh : 0f)
            {
                StuckPlaces = car.GetComponent<OpponentControl>()?.StuckPlaces.ToArray() ?? Array.Empty<(Vector3, int)>(),
            });
        }

        racers.Sort((a, b) => (a.Place == 0 ? int.MaxValue : a.Place).CompareTo(b.Place == 0 ? int.MaxValue : b.Place));
        return new Result(seed, laps, manager.raceDistance, simulated, buildSeconds, clock.Elapsed.TotalSeconds, racers);
    }

    private static int StuckRespawns(GameObject car) => car.GetComponent<OpponentControl>()?.StuckRespawns ?? 0;
}
