/*
 * Assembles the whole city under one "City" root and hands the pieces back in a CityScene. Build
 * first lays down the look, the static geometry, the road blocks and the lane end points. It then
 * makes one plan per track, from which come the track roots, their tutorial roots and the
 * minimaps. These lists share one order, that of map.Tracks, and activeTrack is a position in it.
 * The private helpers each build one subtree and work in city coordinates, which relies on the
 * objects above them staying unmoved.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.City;

/// <summary>
/// Builds the race city with every track in it: the static city, the road blocks, the traffic lane ends, the
/// track roots (all inactive but the chosen one), the minimaps, the two cameras, the rear trigger of the
/// player's car and the falling-obstacle templates. The race scene builder calls <see cref="Build"/> once.
/// </summary>
public static class CityBuilder
{
    /// <summary>The minimap is drawn from objects on this layer only.</summary>
    public const int MinimapLayer = 20;

    /// <summary>Builds the city; <paramref name="activeTrack"/> is the raced track (-1: none active).</summary>
    public static CityScene Build(int activeTrack)
    {
        var clock = Stopwatch.StartNew();
        CityMap map = CityMap.Default;
        var root = new GameObject("City");
        CityLook.Apply(root.Transform);
        var statics = new GameObject("CityGeometry");
        statics.Transform.SetParent(root.Transform, false);
        CityGeometry.Build(map, statics.Transform, activeTrack);

        GameObject blocks = BuildBlockGroups(map, root.Transform, activeTrack);
        GameObject points = BuildTrafficPoints(map, root.Transform);

        var tracksRoot = new GameObject("Tracks");
        tracksRoot.Transform.SetParent(root.Transform, false);
        var paths = new List<GameObject>();
        var tutorials = new List<GameObject>();
        // ToArray makes each plan once, since the track loop, the minimap builder and the camera
        // all read them. A plan's position here, not its id, is what activeTrack is compared with
        // below.
        TrackPlan[] plans = map.Tracks.Select(t => TrackPlan.For(map, t.Id)).ToArray();
        foreach (TrackPlan plan in plans)
        {
            GameObject track = TrackBuilder.Build(plan, tracksRoot.Transform);
            paths.Add(track);
            // The lookup is by name and must succeed: a track built without this child would fail
            // here, not later in the race.
            tutorials.Add(track.Transform.Find(TrackBuilder.TutorialRootName)!.GameObject);
        }
        (List<GameObject> minimaps, Camera minimapCamera) = MinimapBuilder.Build(map, plans, root.Transform);
        // With -1 no index matches, so every track and minimap is switched off. The loop counts
        // tracks, so there must be at least as many minimaps, in the same order.
        for (int i = 0; i < paths.Count; i++)
        {
            paths[i].SetActive(i == activeTrack);
            minimaps[i].SetActive(i == activeTrack);
        }

        // Initialisers run from top to bottom, so BuildSeconds stays last to include the time for
        // the camera, rear trigger and pillar patterns. The range check gives the camera a null
        // plan when no track is chosen.
        var scene = new CityScene
        {
            Root = root,
            RacePaths = paths,
            MiniMaps = minimaps,
            BlockGroups = blocks,
            TrafficPoints = points,
            PlayerCamera = BuildPlayerCamera(root.Transform, activeTrack >= 0 && activeTrack < plans.Length ? plans[activeTrack] : null),
            MinimapCamera = minimapCamera,
            UserCarRearTriggerPattern = BuildRearTrigger(root.Transform),
            PillarsPatterns = BuildPillarPatterns(root.Transform),
            TutorialTriggerRoots = tutorials,
            BuildSeconds = (float)clock.Elapsed.TotalSeconds,
        };
        Log.Info($"city built in {scene.BuildSeconds * 1000f:0} ms");
        return scene;
    }

    /// <summary>
    /// Makes one object per block group, named by its number, even for a group with no barriers. A
    /// group draws as one merged mesh, while each barrier keeps its own box collider.
    /// </summary>
    private static GameObject BuildBlockGroups(CityMap map, Transform parent, int activeTrack)
    {
        var blocks = new GameObject("BlockGroups");
        blocks.Transform.SetParent(parent, false);
        IReadOnlyList<RoadBarrier> barriers = RoadBlockPlan.Build(map);
        for (int g = 0; g < RoadBlockPlan.BlockGroupCount; g++)
        {
            var group = new GameObject(g.ToString(CultureInfo.InvariantCulture));
            group.Transform.SetParent(blocks.Transform, false);
            // Barrier positions go straight into the vertices, so the group object has to stay at
            // the origin for the mesh to stand where planned.
            var b = new MeshBuilder();
            foreach (RoadBarrier r in barriers.Where(x => x.BlockGroup == g))
            {
                TrackProps.Barrier(b, r.Position, r.Rotation, r.Width);
                var col = new GameObject("Barrier");
                col.Transform.SetParent(group.Transform, false);
                // The box is centred on its object, so raising it by 0.9, half its height of 1.8,
                // puts its bottom at the barrier's own position.
                col.Transform.SetPositionAndRotation(r.Position + new Vector3(0f, 0.9f, 0f), r.Rotation);
                col.AddComponent<BoxCollider>().Size = new Vector3(r.Width, 1.8f, 0.8f);
            }
            if (b.VertexCount > 0)
            {
                Mesh mesh = b.ToMesh("Barriers_" + g.ToString(CultureInfo.InvariantCulture));
                // a group's barriers stand across the whole city: only the ones in view are sent
                MeshClusters.Apply(mesh, CityAreas.AreaCellSize);
                mesh.ReleaseAfterUpload = true;
                group.AddComponent<MeshFilter>().Mesh = mesh;
                group.AddComponent<MeshRenderer>().SharedMaterials = TrackProps.Materials;
            }
            // The first test keeps a negative track from being used as an index, leaving every
            // group off. Any other value must be a valid index into ActiveBlockGroups.
            group.SetActive(activeTrack >= 0 && TrafficController.ActiveBlockGroups[activeTrack].Contains(g));
        }
        return blocks;
    }

    /// <summary>
    /// Makes one object per road group, named after it, holding a start and a finish point for each
    /// lane in ascending lane number.
    /// </summary>
    private static GameObject BuildTrafficPoints(CityMap map, Transform parent)
    {
        var points = new GameObject("TrafficPoints");
        points.Transform.SetParent(parent, false);
        foreach (IGrouping<RoadGroup, TrafficLane> group in TrafficLanePlan.Build(map).GroupBy(l => l.Group))
        {
            var g = new GameObject(group.Key.ToString());
            g.Transform.SetParent(points.Transform, false);
            foreach (TrafficLane lane in group.OrderBy(l => l.Number))
            {
                // The names join the lane number to TrafficController's own suffixes, so a changed
                // suffix reaches both the points and the controller.
                Point(g.Transform, lane.Number + TrafficController.LaneStartSuffix, lane.Start);
                Point(g.Transform, lane.Number + TrafficController.LaneFinishSuffix, lane.Finish);
            }
        }
        return points;

        static void Point(Transform parent, string name, Vector3 at)
        {
            var p = new GameObject(name);
            p.Transform.SetParent(parent, false);
            p.Transform.Position = at;
        }
    }

    /// <summary>
    /// Without a plan the camera keeps its default pose under the parent; the lens and the layer
    /// mask are set either way.
    /// </summary>
    private static Camera BuildPlayerCamera(Transform parent, TrackPlan? plan)
    {
        var go = new GameObject("Player_Camera");
        go.Transform.SetParent(parent, false);
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 500f;
        // Clears bit 20 alone, so this camera skips the minimap objects and still draws all other
        // layers.
        cam.CullingMask = ~(1 << MinimapLayer);
        if (plan != null)
        {
            // until the chase camera takes over: behind the grid, looking down the start straight
            Vector3 f = plan.Line.DirectionAt(0f);
            Vector3 eye = plan.Line.PointAt(-34f) + new Vector3(0f, 3.2f, 0f);
            // The eye is 3.2 up at -34 and the target 1 up at 10. On a flat, straight start that
            // is a drop of 2.2 over 44, about 3 degrees downwards.
            go.Transform.SetPositionAndRotation(eye, Quat.LookRotation(Vector3.Normalize(plan.Line.PointAt(10f) + new Vector3(0f, 1f, 0f) - eye), Vec3.Up));
        }
        return cam;
    }

    /// <summary>Rivals that enter this box behind the player's car are slowed to just above the player's speed.</summary>
    private static GameObject BuildRearTrigger(Transform parent)
    {
        var go = new GameObject("UserCarRearTriggerPattern") { Tag = "UserNearTrigger", Layer = TrackBuilder.TriggerLayer };
        go.Transform.SetParent(parent, false);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // With a length of 7 centred on z = -6, the box runs from 2.5 to 9.5 behind the origin,
        // and from the ground up to 1.6.
        box.Center = new Vector3(0f, 0.8f, -6f);
        box.Size = new Vector3(3.2f, 1.6f, 7f);
        return go;
    }

    /// <summary>The falling copies of a hit street lamp and traffic light (the race gives them a body and lets go).</summary>
    private static GameObject[] BuildPillarPatterns(Transform parent)
    {
        var holder = new GameObject("PillarsPatterns");
        holder.Transform.SetParent(parent, false);
        return [Pattern("FallingStreetLamp", TrackProps.StreetLamp, new Vector3(0.4f, 7.8f, 0.4f)),
            Pattern("FallingTrafficLight", TrackProps.TrafficLight, new Vector3(0.5f, 4.8f, 0.5f))];

        GameObject Pattern(string name, Mesh mesh, Vector3 size)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(holder.Transform, false);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().SharedMaterials = TrackProps.Materials;
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.Size = size;
            // Lifts the box by half its height so that it starts at the object's foot: the lamp's
            // 7.8 gives a centre at 3.9 and a span from 0 to 7.8.
            box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
            box.IsTrigger = true;
            go.SetActive(false);
            return go;
        }
    }
}
