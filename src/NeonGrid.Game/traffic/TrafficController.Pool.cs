using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Traffic;

public sealed partial class TrafficController
{
    /// <summary>Recycled cars waiting, switched off, for their model to be chosen again.</summary>
    private readonly List<TrafficRealtimeInfo> parked = new();

    /// <summary>Cars switched off and kept for reuse (recycling moves a car rather than building a new one).</summary>
    internal int ParkedCount => parked.Count;

    /// <summary>
    /// A car of <paramref name="model"/> standing at <paramref name="at"/> facing the lane's end: a parked one moved
    /// there and switched on again, or a new copy when none of that model is parked.
    /// </summary>
    private TrafficRealtimeInfo Place(GameObject model, Vector3 at, float speed, Vector3 start, Vector3 finish, int lane)
    {
        Quaternion facing = FacingRotation(at, finish);
        for (int i = parked.Count - 1; i >= 0; i--)
        {
            TrafficRealtimeInfo c = parked[i];
            if (c.Model != model)
                continue;
            parked.RemoveAt(i);
            if (!EngineObject.IsAlive(c.TF))
                continue;
            // moved while switched off, so the body is built at the new place and nothing is swept on the way
            c.TF.SetPositionAndRotation(at, facing);
            c.Reuse(speed, start, finish, lane);
            c.TF.GameObject.SetActive(true);
            return c;
        }
        GameObject car = Instantiate(model, at, facing);
        car.Name = model.Name;
        car.SetActive(true);
        return new TrafficRealtimeInfo(car, speed, start, finish, lane) { Model = model };
    }

    /// <summary>Takes a recycled car off the road until its model is wanted again.</summary>
    private void Park(TrafficRealtimeInfo c)
    {
        c.TF.GameObject.SetActive(false);
        parked.Add(c);
    }
}
