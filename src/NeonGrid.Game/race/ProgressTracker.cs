using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Race;

/// <summary>
/// Moves a racer's guide point along the guide route ahead of the racer and measures how much of the whole race
/// the racer has covered. The guide point is what the rival AI steers at and what the lap statistics follow.
/// </summary>
public sealed class ProgressTracker : Behaviour
{
    public WaypointCircuit? circuit;

    /// <summary>Guide point distance ahead (m): offset + factor × speed (m/s).</summary>
    public float lookAheadForTargetOffset = 15f, lookAheadForTargetFactor = 0.1f;

    /// <summary>Distance ahead (m) of the route point whose direction the guide point faces: offset + factor × speed.</summary>
    public float lookAheadForSpeedOffset = 20f, lookAheadForSpeedFactor = 0.5f;

    public RoutePoint targetPoint, speedPoint, progressPoint;

    /// <summary>The guide point, a scene object of its own.</summary>
    public Transform? target;

    /// <summary>Metres along the route reached by the racer; negative behind the start line, growing over laps.</summary>
    public float progressDistance;

    /// <summary>Percent of the whole race, rounded to 2 decimals, never above 100.</summary>
    public float raceCompletion;

    public Vector3 lastPosition;

    /// <summary>Smoothed speed, m/s.</summary>
    public float speed;

    private RaceManager? manager;

    protected override void Awake()
    {
        manager = RaceManager.instance;
        if (manager is null)
            return;

        target = new GameObject("New Progress Tracker").Transform;
        circuit = manager.circuit ?? FindObjectOfType<WaypointCircuit>();
        var statistics = GetComponent<Statistics>();
        if (statistics is not null)
            statistics.target = target;

        // cars that start behind the line begin below zero
        progressDistance = manager.nodes.Count > 0 ? -Vector3.Distance(Transform.Position, manager.nodes[0].Position) : 0f;
        lastPosition = Transform.Position;
        PlaceGuidePoint();
    }

    protected override void Start()
    {
        if (target is not null)
            target.GameObject.Name = GameObject.Name + "_ProgressTracker";
    }

    protected override void Update()
    {
        if (manager is null || circuit is null || target is null)
            return;

        float dt = Time.DeltaTime;
        Vector3 position = Transform.Position;
        if (dt > 0f)
            speed = Mathf.Lerp(speed, (lastPosition - position).Length() / dt, dt);

        PlaceGuidePoint();

        progressPoint = circuit.GetRoutePoint(progressDistance);
        Vector3 progressDelta = progressPoint.position - position;
        if (Vector3.Dot(progressDelta, progressPoint.direction) < 0f)
            progressDistance += progressDelta.Length() * 0.5f;

        lastPosition = position;
        raceCompletion = Completion(progressDistance, manager.raceDistance, manager.totalLaps);
    }

    protected override void OnDestroy()
    {
        if (target is not null)
            Destroy(target.GameObject);
    }

    /// <summary>Share of the whole race in percent: negative behind the start line, never above 100.</summary>
    public static float Completion(float progressDistance, float lapDistance, int totalLaps)
    {
        if (lapDistance <= 0f || totalLaps <= 0)
            return 0f;
        float percent = progressDistance / lapDistance * 100f / totalLaps;
        return MathF.Round(MathF.Min(percent, 100f), 2, MidpointRounding.ToEven);
    }

    private void PlaceGuidePoint()
    {
        if (circuit is null || target is null)
            return;

        targetPoint = circuit.GetRoutePoint(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed);
        speedPoint = circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed);
        target.Position = targetPoint.position;
        if (speedPoint.direction != Vector3.Zero)
            target.Rotation = Quat.LookRotation(speedPoint.direction);
    }
}
