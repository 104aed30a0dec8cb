using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// Counts, lap by lap, what spoils a racer's lap as a measure of the car: being put back on the track, a knock
/// against something that moves (a rival, a traffic car, a fallen lamp) and a lamp or traffic light knocked down.
/// The corner pillars are not counted: the AI brushes the same ones in the same bends every lap, so they are part
/// of its line rather than an accident. A lap with none of these is clean. Counted from the start signal.
/// </summary>
public sealed class LapIncidents : Behaviour
{
    /// <summary>Impact speed (m/s) from which a knock counts: the same as the crash sound's.</summary>
    public const float KnockSpeed = 2f;

    private readonly List<int> perLap = [0];
    private Statistics? stats;
    private Car_Controller? car;
    private int respawnsSeen;

    /// <summary>Incidents of each completed lap, in order.</summary>
    public int[] CompletedLaps()
    {
        int done = stats?.lapTimes.Count ?? 0;
        return perLap.Take(Math.Min(done, perLap.Count)).ToArray();
    }

    protected override void Awake()
    {
        stats = GetComponent<Statistics>();
        car = GetComponent<Car_Controller>();
    }

    protected override void Update()
    {
        if (stats == null || car == null)
            return;
        // a lap just completed opens the next one
        while (perLap.Count <= stats.lapTimes.Count)
            perLap.Add(0);
        int respawns = car.RespawnCount;
        if (respawns != respawnsSeen)
        {
            if (Counting)
                perLap[^1] += respawns - respawnsSeen;
            respawnsSeen = respawns;
        }
    }

    private bool Counting => RaceManager.instance is { raceStarted: true } && stats is { finishedRace: false };

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Counting && collision.Rigidbody != null && collision.RelativeVelocity.Length() > KnockSpeed)
            perLap[^1]++;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counting && other.Tag is RaceWrapController.StreetLampTag or RaceWrapController.TrafficLightTag)
            perLap[^1]++;
    }
}
