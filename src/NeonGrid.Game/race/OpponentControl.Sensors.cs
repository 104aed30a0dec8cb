using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

public sealed partial class OpponentControl
{
    /// <summary>Seconds the rival holds straight after a swerve, or while passing a car on its left.</summary>
    public const float HoldStraightTime = 0.5f;

    /// <summary>Steering that means "straight ahead" but still overrides the path.</summary>
    private const float HoldStraight = 0.001f;

    private static readonly float[] ForwardRayOffsets = { -1.5f, 0f, 1.5f };

    /// <summary>What one sensor ray found: the traffic car's transform and the hit distance.</summary>
    public readonly record struct TrafficHit(Transform car, float distance);

    /// <summary>Casts one sensor ray; null unless the nearest thing it hits is a traffic car. Replaceable for tests.</summary>
    public Func<Vector3, Vector3, float, TrafficHit?>? TrafficProbe;

    private int trafficLayer = -1;

    /// <summary>The nearest hit along the ray, when it lies on the "Traffic" layer (walls in between hide the car).</summary>
    private TrafficHit? ProbeTraffic(Vector3 origin, Vector3 direction, float length)
    {
        if (trafficLayer < 0)
            trafficLayer = LayerNames.IndexOf("Traffic");
        if (!Physics.Raycast(origin, direction, out RaycastHit hit, length, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            return null;
        return hit.GameObject.Layer == trafficLayer || hit.Transform.GameObject.Layer == trafficLayer
            ? new TrafficHit(hit.Transform, hit.Distance)
            : null;
    }

    private void RunSensors()
    {
        avoidanceSteer = 0f;
        maxWanderDistance = 2f;
        forward_rayDistance = 20f;
        wideAngle_rayDistance = 15f;
        shortAngle_rayDistance = 20f;
        sideways_rayDistance = 4f;
        rayHeight = 0.6f;

        TrafficProbe ??= ProbeTraffic;
        Vector3 origin = Transform.Position + new Vector3(0f, rayHeight, 0f);
        Vector3 forward = Transform.Forward;
        TrafficHit? ahead = null;
        foreach (float offset in ForwardRayOffsets)
        {
            TrafficHit? hit = TrafficProbe(origin + new Vector3(offset, 0f, 0f), forward, forward_rayDistance);
            if (hit is not null)
                ahead = hit;
        }

        Vector3 leftSide = Quat.Rotate(Quat.AngleAxis(-30f, Transform.Up), forward);
        bool sideHit = TrafficProbe(origin, leftSide, wideAngle_rayDistance) is not null;
        UpdateDetour(ahead, sideHit, Time.DeltaTime);
    }

    /// <summary>
    /// The traffic detour: swerve away from a car ahead with a strength that grows as it nears, then hold straight
    /// for half a second, and keep holding while a traffic car is alongside on the left.
    /// </summary>
    internal void UpdateDetour(TrafficHit? ahead, bool sideHit, float deltaTime)
    {
        float strength = 0f;
        if (ahead is { } hit)
        {
            Vector3 me = Transform.Position;
            Vector3 p = hit.car.Position;
            Vector3 f = hit.car.Forward;
            Vector3 r = hit.car.Right;
            bool facingAway = Vector3.Distance(me, p - f) > Vector3.Distance(me, p + f);
            DuringTrafficDetourLeftState = facingAway
                ? Vector3.Distance(me, p - r) >= Vector3.Distance(me, p + r)
                : Vector3.Distance(me, p - r) < Vector3.Distance(me, p + r);
            DuringTrafficDetour = true;
            DuringTrafficDetourWaitSideTimer = 0f;
            DuringTrafficDetourWaitExisSideTimer = 0f;
            strength = 1f - hit.distance / forward_rayDistance;
        }

        if (sideHit)
        {
            DuringTrafficDetourWaitSideTimer = 0f;
            DuringTrafficDetourWaitExisSideTimer = HoldStraightTime;
        }

        if (DuringTrafficDetour)
        {
            if (ahead is null)
            {
                DuringTrafficDetour = false;
                DuringTrafficDetourWaitSideTimer = HoldStraightTime;
            }
            else
            {
                avoidanceSteer = strength * (DuringTrafficDetourLeftState ? -1f : 1f);
            }
        }

        if (DuringTrafficDetourWaitSideTimer > 0f)
        {
            DuringTrafficDetourWaitSideTimer -= deltaTime;
            avoidanceSteer = HoldStraight;
            if (DuringTrafficDetourWaitSideTimer < 0f)
            {
                ClearDetourTimers();
                return;
            }
        }

        if (DuringTrafficDetourWaitExisSideTimer > 0f)
        {
            DuringTrafficDetourWaitExisSideTimer -= deltaTime;
            avoidanceSteer = HoldStraight;
            if (DuringTrafficDetourWaitExisSideTimer < 0f)
            {
                ClearDetourTimers();
                return;
            }
        }

        if (!sideHit && DuringTrafficDetourWaitExisSideTimer > 0f)
            ClearDetourTimers();
    }

    private void ClearDetourTimers()
    {
        DuringTrafficDetourWaitSideTimer = 0f;
        DuringTrafficDetourWaitExisSideTimer = 0f;
    }
}
