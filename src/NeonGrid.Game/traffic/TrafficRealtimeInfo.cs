using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Traffic;

/// <summary>One live traffic car: its body, detail levels, lane and state.</summary>
public sealed class TrafficRealtimeInfo
{
    public Transform TF;

    /// <summary>The car's kinematic body (null only when a model comes without one).</summary>
    public Rigidbody? RB;

    /// <summary>The detail levels "LOD0" … "LOD3", finest first.</summary>
    public GameObject?[] LODs = new GameObject?[TrafficController.LodCount];

    /// <summary>Driving speed in metres per second.</summary>
    public float Speed;

    /// <summary>Lane number, from 1.</summary>
    public int Line;

    public Vector3 StartPoint;

    public Vector3 EndPoint;

    /// <summary>Hit by a racer: it never moves again and is recycled once out of sight.</summary>
    public bool Crash;

    /// <summary>The model this car was copied from (null for a car placed by hand).</summary>
    public GameObject? Model;

    /// <summary>The detail level shown now (4 = the whole car hidden); -1 before the first frame.</summary>
    internal int ShownLevel = -1;

    public TrafficRealtimeInfo(GameObject car, float speed, Vector3 startPoint, Vector3 endPoint, int line)
    {
        TF = car.Transform;
        RB = car.GetComponent<Rigidbody>();
        Speed = speed;
        StartPoint = startPoint;
        EndPoint = endPoint;
        Line = line;
        for (int i = 0; i < LODs.Length; i++)
        {
            Transform? lod = TF.Find("LOD" + i);
            LODs[i] = lod?.GameObject;
            if (lod == null || i > 2)
                continue;
            // traffic never blinks: the turn-signal flares of the three finer levels go
            Transform holder = i == 0 ? lod.Find("Body") ?? lod : lod;
            RemoveFlare(holder, "lturns_lights_flare");
            RemoveFlare(holder, "rturns_lights_flare");
        }
    }

    /// <summary>A recycled car takes a new lane: driving again, its detail level chosen afresh.</summary>
    internal void Reuse(float speed, Vector3 startPoint, Vector3 endPoint, int line)
    {
        Speed = speed;
        StartPoint = startPoint;
        EndPoint = endPoint;
        Line = line;
        Crash = false;
        ShownLevel = -1;
        // a car that was hit drove on as a loose body: it is a kinematic lane car again
        if (RB != null && !RB.IsKinematic)
        {
            RB.Velocity = Vector3.Zero;
            RB.AngularVelocity = Vector3.Zero;
            RB.IsKinematic = true;
        }
    }

    /// <summary>Mass (kg) of a hit traffic car, which racers can then push aside.</summary>
    public const float CrashedMass = 1100f;

    /// <summary>
    /// A racer hit the car: it stops driving for good. It becomes a loose body that racers shove out of the way
    /// rather than a fixed wall in the lane (a frozen van in a bend would block the race for everyone behind it).
    /// </summary>
    public void SetCrashState()
    {
        if (!Crash && RB != null)
        {
            RB.IsKinematic = false;
            RB.Mass = CrashedMass;
        }
        Crash = true;
    }

    private static void RemoveFlare(Transform holder, string name)
    {
        Transform? flare = holder.Find(name);
        if (flare != null)
            EngineObject.DestroyImmediate(flare.GameObject);
    }
}
