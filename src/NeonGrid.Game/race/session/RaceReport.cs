using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// What one race did, beyond its result: each racer's place at the end of every lap, the strongest push and hold-back
/// of the catch-up rule, pickups and respawns. The results panel and the command line read it.
/// </summary>
public sealed class RaceReport
{
    /// <summary>Largest catch-up factor seen (above 1: rivals pushed on).</summary>
    public float MaxCatchUpFactor = 1f;

    /// <summary>Smallest catch-up factor seen (below 1: rivals held back).</summary>
    public float MinCatchUpFactor = 1f;

    public int PlayerRespawns;

    public int FinishN = -1;
    public float Prize;
    public float RP;

    /// <summary>Seconds the race ran (game time, from the build).</summary>
    public float SimulatedSeconds;

    private readonly Dictionary<Statistics, List<int>> placeByLap = [];
    private readonly Dictionary<Statistics, int> lapsSeen = [];
    private readonly List<CarInfo> cars = [];

    public void Begin(RaceWrapController _race)
    {
        cars.Clear();
        placeByLap.Clear();
        lapsSeen.Clear();
        foreach (CarInfo car in _race.AllCars())
        {
            cars.Add(car);
            placeByLap[car.StatControl] = new List<int>(8);
            lapsSeen[car.StatControl] = 0;
        }
    }

    public void NoteCatchUp(float _factor)
    {
        if (_factor > MaxCatchUpFactor)
            MaxCatchUpFactor = _factor;
        if (_factor < MinCatchUpFactor)
            MinCatchUpFactor = _factor;
    }

    /// <summary>Per frame: notes each racer's place when it completes a lap (allocation-free once the lists have room).</summary>
    public void Observe()
    {
        SimulatedSeconds += Engine.Time.DeltaTime;
        for (int i = 0; i < cars.Count; i++)
        {
            Statistics s = cars[i].StatControl;
            int laps = s.lapTimes.Count;
            if (laps == lapsSeen[s])
                continue;
            lapsSeen[s] = laps;
            placeByLap[s].Add(s.rank);
        }
    }

    public void Finish(int _finish_n, float _prize, float _rp)
    {
        FinishN = _finish_n;
        Prize = _prize;
        RP = _rp;
    }

    public int NitroPickups(RaceWrapController _race) => _race.UserNitroPickedCount;

    /// <summary>Fills the times and the place-by-lap line of every row of the result table.</summary>
    public void FillTable(RaceWrapController _race, List<FinishRacerInfo> _rows)
    {
        foreach (FinishRacerInfo row in _rows)
        {
            CarInfo? car = null;
            foreach (CarInfo c in _race.AllCars())
            {
                if (row.IsPlayer ? c.IsPlayer : c.RacerID == row.ID && !c.IsPlayer)
                {
                    car = c;
                    break;
                }
            }

            if (car == null)
                continue;
            Statistics s = car.StatControl;
            row.LapTimes = s.lapTimes.ToArray();
            row.Time = s.finishTime >= 0f ? LapTimeText.Format(s.finishTime) : "";
            var places = new List<int>(placeByLap.TryGetValue(s, out List<int>? seen) ? seen : []);
            // the lap that just ended has not been observed yet
            if (places.Count < s.lapTimes.Count)
                places.Add(row.IsPlayer ? _rows.IndexOf(row) + 1 : s.rank);
            row.PlaceByLap = places.ToArray();
        }
    }
}
