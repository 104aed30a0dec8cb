using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Traffic;

public sealed partial class TrafficController
{
    /// <summary>Spare cars of each small model kept switched off from the start, so recycling never builds one mid-race.</summary>
    internal const int SparesPerSmallModel = 2;

    /// <summary>Recycled and spare cars waiting, switched off, to be moved to a lane's start.</summary>
    private readonly List<TrafficRealtimeInfo> parked = new(64);

    /// <summary>Cars switched off and kept for reuse (recycling moves a car rather than building a new one).</summary>
    internal int ParkedCount => parked.Count;

    /// <summary>A new car of <paramref name="model"/> at <paramref name="at"/>, facing the lane's end, switched on.</summary>
    private TrafficRealtimeInfo Place(GameObject model, Vector3 at, float speed, Vector3 start, Vector3 finish, int lane)
    {
        GameObject car = Instantiate(model, at, FacingRotation(at, finish));
        car.Name = model.Name;
        car.SetActive(true);
        return new TrafficRealtimeInfo(car, speed, start, finish, lane) { Model = model };
    }

    /// <summary>
    /// A recycled lane's new car: a parked car of <paramref name="model"/> moved to <paramref name="at"/> and
    /// switched on again, else any parked small car, and only when none is parked a new copy.
    /// </summary>
    private TrafficRealtimeInfo Reuse(GameObject model, Vector3 at, float speed, Vector3 start, Vector3 finish, int lane)
    {
        TrafficRealtimeInfo? c = TakeParked(model) ?? TakeParked(null);
        if (c == null)
            return Place(model, at, speed, start, finish, lane);
        // moved while switched off, so its body is made at the new place and sweeps nothing on the way
        c.TF.SetPositionAndRotation(at, FacingRotation(at, finish));
        c.Reuse(speed, start, finish, lane);
        c.TF.GameObject.SetActive(true);
        return c;
    }

    /// <summary>A parked car of <paramref name="model"/>, or of any small model when it is null.</summary>
    private TrafficRealtimeInfo? TakeParked(GameObject? model)
    {
        for (int i = parked.Count - 1; i >= 0; i--)
        {
            TrafficRealtimeInfo c = parked[i];
            if (!EngineObject.IsAlive(c.TF))
            {
                parked.RemoveAt(i);
                continue;
            }
            if (model == null ? !IsSmallModel(c.Model) : c.Model != model)
                continue;
            parked.RemoveAt(i);
            return c;
        }
        return null;
    }

    private bool IsSmallModel(GameObject? model)
    {
        int index = model == null ? -1 : TrafficTypes.IndexOf(model);
        return index >= 0 && TrafficTypesIDs[index] >= 2;
    }

    /// <summary>Takes a recycled car off the road until a lane wants a car again.</summary>
    private void Park(TrafficRealtimeInfo c)
    {
        c.TF.GameObject.SetActive(false);
        parked.Add(c);
    }

    /// <summary>Where spare cars are made: below the city, away from anything they could touch.</summary>
    private static readonly Vector3 SparesPlace = new(0f, -500f, 0f);

    /// <summary>
    /// Builds the spare cars, parked from the start: two of each small model for recycling, and enough of every
    /// model for the start group, which is filled only when the player crosses the start line (mid-race).
    /// </summary>
    private void ParkSpares(RoadGroup startGroup)
    {
        int startCars = startGroup == RoadGroup.None ? 0 : MostCarsOf(startGroup);
        int startSparesPerModel = TrafficTypes.Count == 0 ? 0 : (startCars + TrafficTypes.Count - 1) / TrafficTypes.Count;
        for (int m = 0; m < TrafficTypes.Count; m++)
        {
            int spares = startSparesPerModel + (TrafficTypesIDs[m] >= 2 ? SparesPerSmallModel : 0);
            for (int k = 0; k < spares; k++)
            {
                GameObject model = TrafficTypes[m];
                GameObject car = Instantiate(model, SparesPlace, Quaternion.Identity);
                car.Name = model.Name;
                // switched on and off once, before any physics step, so that its body and shapes are built now
                // and kept for the race rather than made the first time a lane takes the car
                car.SetActive(true);
                Physics.SyncTransforms();
                car.SetActive(false);
                parked.Add(new TrafficRealtimeInfo(car, CarSpeed, Vector3.Zero, Vector3.Zero, 0) { Model = model });
            }
        }
    }

    /// <summary>The most cars a group's lanes can get: one per 100 m of lane (the shortest gap) and one more.</summary>
    private static int MostCarsOf(RoadGroup group)
    {
        Transform? points = GroupPoints(group);
        if (points == null)
            return 0;
        int cars = 0;
        for (int lane = 1; lane <= points.ChildCount / 2; lane++)
        {
            if (LaneEnds(points, lane, out Vector3 start, out Vector3 finish))
                cars += (int)(Vector3.Distance(start, finish) / 100f) + 1;
        }
        return cars;
    }
}
