using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>
/// The city with track 0 active and its full traffic, the camera driving the racing line at race speed
/// (build index 12): the load a race puts on the renderer, for <c>neongrid bench render --scene 12</c>. Set
/// NEONGRID_DRIVE_TRACK to a track number to drive another track through its own district.
/// </summary>
public sealed class CityDriveScene : ISceneBuilder
{
    public const int BuildIndex = 12;

    private static int TrackId => int.TryParse(Environment.GetEnvironmentVariable("NEONGRID_DRIVE_TRACK"), out int t)
        && t >= 0 && t < CityMap.Default.Tracks.Count ? t : 0;

    public string Name => "CityDrive";

    public static void Register() => SceneManager.Register(BuildIndex, new CityDriveScene());

    public IEnumerable<float> Build()
    {
        Rng.InitState(7);
        CityScene city = CityBuilder.Build(TrackId);
        yield return 0.8f;
        var go = new GameObject("TrafficController");
        go.AddComponent<TrafficController>();
        go.AddComponent<TrafficStarter>().Viewpoint = city.PlayerCamera.Transform;
        city.PlayerCamera.GameObject.AddComponent<LineFollower>().Plan = TrackPlan.For(CityMap.Default, TrackId);
        yield return 1f;
    }

    /// <summary>Starts the traffic once the scene is loaded, as the race does after its build.</summary>
    private sealed class TrafficStarter : Behaviour
    {
        public Transform? Viewpoint;

        protected override void Start()
        {
            TrafficController traffic = GetComponent<TrafficController>()!;
            traffic.Init(null, TrackId, Viewpoint);
            traffic.CreateTrafficOnStartLine();
        }
    }

    /// <summary>Moves its object along a track's racing line, a little above the road, at a steady speed.</summary>
    private sealed class LineFollower : Behaviour
    {
        public TrackPlan? Plan;
        private float distance;

        protected override void Update()
        {
            if (Plan == null)
                return;
            distance += 30f * Time.DeltaTime;
            Vector3 eye = Plan.Line.PointAt(distance) + new Vector3(0f, 2.2f, 0f);
            Vector3 target = Plan.Line.PointAt(distance + 14f) + new Vector3(0f, 1.2f, 0f);
            Transform.SetPositionAndRotation(eye, Quat.LookRotation(Vector3.Normalize(target - eye), Vec3.Up));
        }
    }
}
