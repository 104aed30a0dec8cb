/*
 * Builds the whole city for a chosen track and checks what the race relies on: object names, tags,
 * layers, draw distances, traffic, road blocks and a free racing line. Each test starts from
 * BuildCity, which resets the world first, so objects found by name belong to that test's city.
 * The geometric tests walk a track's line in steps of a few metres and probe the built colliders,
 * either by comparing boxes or through physics queries.
 */
using System.Numerics;
using NeonGrid.Assets.City;
using NeonGrid.Assets.Traffic;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Assets.Tests.City;

public class CitySceneTests
{
    private static CityScene BuildCity(int track)
    {
        // The reset comes first so that nothing from an earlier test is found by name, and the car
        // models are registered before the city is built.
        World.ResetForTests();
        TrafficCarModels.Register();
        return CityBuilder.Build(track);
    }

    [Fact]
    public void The_city_holds_every_track_root_with_only_the_chosen_one_active()
    {
        CityScene city = BuildCity(2);
        Assert.Equal(7, city.RacePaths.Count);
        for (int i = 0; i < city.RacePaths.Count; i++)
        {
            GameObject root = city.RacePaths[i];
            // The race roots and minimaps are both indexed by track id, so index 2 must be the
            // active one in each list.
            Assert.Equal(i == 2, root.ActiveSelf);
            Assert.Equal(i == 2, city.MiniMaps[i].ActiveSelf);
            Assert.NotNull(root.Transform.Find("Path"));
            // Find returns null for a missing child, so a root without spawn points fails here
            // too.
            Assert.True(root.Transform.Find("Spawnpoint_Container")!.ChildCount >= 4);
        }
        Assert.Equal(RoadBlockPlan.BlockGroupCount, city.BlockGroups.Transform.ChildCount);
        foreach (string name in new[] { "BlockGroups", "TrafficPoints", "UserCarRearTriggerPattern", "Player_Camera", "Minimap_Camera" })
            Assert.NotNull(GameObject.Find(name));
        Assert.Equal("UserNearTrigger", city.UserCarRearTriggerPattern.Tag);
        Assert.Equal(2, city.PillarsPatterns.Length);
        Assert.All(city.PillarsPatterns, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Detail_is_culled_at_the_fog_end_and_areas_beyond_it_draw_in_fog_colour_with_a_slot_per_part()
    {
        BuildCity(0);
        Transform areas = GameObject.Find("Areas")!.Transform;
        int details = 0, structures = 0;
        for (int i = 0; i < areas.ChildCount; i++)
        {
            MeshRenderer r = areas.GetChild(i).GameObject.GetComponent<MeshRenderer>()!;
            Mesh mesh = r.GameObject.GetComponent<MeshFilter>()!.Mesh!;
            // a slot past the mesh's last part would draw that part again in the wrong material
            Assert.Equal(mesh.SubMeshCount, r.SharedMaterials.Length);
            // The name prefix tells the two kinds of area apart: detail cells vanish at the fog's
            // end, while the others stay and change material there.
            if (r.Name.StartsWith("Detail_", StringComparison.Ordinal))
            {
                details++;
                Assert.Equal(RenderSettings.FogEndDistance, r.CullDistance);
                Assert.Null(r.FarMaterials);
                // a detail cell is small enough to drop out on its own
                Assert.True(mesh.Bounds.Extents.X <= CityAreas.DetailCellSize && mesh.Bounds.Extents.Z <= CityAreas.DetailCellSize, r.Name);
            }
            else
            {
                structures++;
                // Zero stands for no culling distance here: beyond the fog's end the area is still
                // drawn, with its far materials.
                Assert.Equal(0f, r.CullDistance);
                Assert.Equal(RenderSettings.FogEndDistance, r.FarDistance);
                // Far materials pair with the normal ones by slot, so the lengths must match. A
                // slot may hold null, which the colour check below skips.
                Assert.Equal(r.SharedMaterials.Length, r.FarMaterials!.Length);
                Assert.All(r.FarMaterials.Where(m => m != null), m => Assert.Equal(RenderSettings.FogColor, m.Color));
            }
        }
        // The strict comparison also fails when no areas were found at all, since 0 > 0 is false;
        // the loop alone would pass then.
        Assert.True(details > structures, $"{details} detail cells, {structures} areas");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Each_track_carries_the_tags_and_names_the_race_compares(int id)
    {
        CityScene city = BuildCity(id);
        GameObject root = city.RacePaths[id];
        // Inactive objects are included, so a piece that starts switched off still counts as
        // present.
        var all = root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject).ToList();
        string[] tags = ["FinishLine", "MiddleCheckLine", "ChangeCameraCullDistance", "StreetLamp", "TrafficLight", "JustPillar", "NitroPickup"];
        foreach (string tag in tags)
            Assert.Contains(all, g => g.Tag == tag);
        Assert.Contains(all, g => g.Tag == "ChangeCameraCullDistance" && g.Name.Contains("Increase", StringComparison.Ordinal));
        // The null-conditional call turns a missing Collider child into null, so that case fails
        // the assertion instead of throwing.
        Assert.All(all.Where(g => g.Name == "NitroPickup"), p => Assert.NotNull(p.Transform.Find("Collider")?.GetComponent<BoxCollider>()));
        // These must be triggers: the linecast along the racing line ignores triggers, so a solid
        // collider would count as an obstacle there.
        Assert.All(all.Where(g => g.Tag is "StreetLamp" or "TrafficLight" or "JustPillar" or "FinishLine"),
            g => Assert.True(g.GetComponent<BoxCollider>()!.IsTrigger));
        bool hasStartGroup = CityMap.Default.Tracks[id].StartGroup != RoadGroup.None;
        // Equality checks both directions: a track whose start group is None must not carry the
        // start line trigger.
        Assert.Equal(hasStartGroup, all.Any(g => g.Tag == "CreateTrafficOnStartLine"));
        // Track 6 alone carries the tutorial triggers, and the other tracks are checked for their
        // absence.
        if (id == 6)
        {
            foreach (string name in new[] { "TurnTrigger", "NitroTrigger", "BrakeTrigger", "SecondRaceTroubleTrigger" })
                Assert.Contains(all, g => g.Tag == "TutorialTrigger" && g.Name == name);
            Assert.Contains(all, g => g.Tag == "AnalyticsTrigger");
        }
        else
        {
            Assert.DoesNotContain(all, g => g.Tag == "TutorialTrigger");
        }
    }

    [Fact]
    public void Traffic_fills_the_groups_of_the_raced_track_and_shows_cars_ahead()
    {
        CityScene city = BuildCity(0);
        var go = new GameObject("TrafficController");
        TrafficController traffic = go.AddComponent<TrafficController>();
        traffic.Init(null, 0, city.PlayerCamera.Transform);
        // The count is taken before the start line call, so the later comparison shows that the
        // call adds cars to those made by Init.
        int before = traffic.Traffics.Count;
        Assert.True(before > 10, $"only {before} cars");
        traffic.CreateTrafficOnStartLine();
        Assert.True(traffic.Traffics.Count > before);
        // A few frames run before looking for active cars, as the controller needs updates to show
        // those near the camera.
        World.StepFrames(3, 1f / 60f);
        Assert.Contains(traffic.Traffics, c => c.TF.GameObject.ActiveSelf);
        // Cars that are not shown are checked as well, so a hidden car must also have a place on
        // the road.
        Assert.All(traffic.Traffics, c =>
        {
            Assert.Equal(TrafficController.TrafficLayer, c.TF.GameObject.Layer);
            Assert.True(RoadSurface.IsOnRoad(CityMap.Default, c.TF.Position));
        });
    }

    [Fact]
    public void The_city_builds_quickly()
    {
        CityScene city = BuildCity(0);
        // The time comes from the builder's own measurement, so the world reset and model
        // registration in BuildCity are not part of it.
        Assert.True(city.BuildSeconds < 3f, $"{city.BuildSeconds:F2} s");
    }

    [Fact]
    public void No_building_stands_on_any_track()
    {
        // One build serves for all tracks, because the same set of buildings is compared with
        // every track's line.
        CityScene city = BuildCity(0);
        var buildings = city.Root.GetComponentsInChildren<BoxCollider>(includeInactive: true)
            .Where(b => b.GameObject.Name == "Building").ToList();
        // Guards the search by name: if the buildings were renamed, the loops below would have
        // nothing to compare and would pass.
        Assert.True(buildings.Count > 300);
        foreach (TrackDefinition t in CityMap.Default.Tracks)
        {
            TrackPlan plan = TrackPlan.For(CityMap.Default, t.Id);
            for (float s = 0f; s < plan.Line.Length; s += 5f)
            {
                // Raised by 1 m so that the point falls within the height of a building standing
                // on the ground.
                Vector3 p = plan.Line.PointAt(s) + new Vector3(0f, 1f, 0f);
                foreach (BoxCollider b in buildings)
                {
                    // Moving the point into the building's own space lets a turned building be
                    // tested as a plain box around its centre.
                    Vector3 local = b.Transform.InverseTransformPoint(p) - b.Center;
                    // The box grows by 2 on each side in plan but not in height: a building 20
                    // wide is tested with a half width of 12.
                    Vector3 half = b.Size * 0.5f + new Vector3(2f, 0f, 2f);
                    Assert.False(MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z,
                        $"track {t.Id} runs into a building at {p}");
                }
            }
        }
    }

    [Fact]
    public void The_standing_road_blocks_follow_the_chosen_track()
    {
        CityScene city = BuildCity(6);
        int[] standing = TrafficController.ActiveBlockGroups[6];
        for (int g = 0; g < city.BlockGroups.Transform.ChildCount; g++)
        {
            // Groups are looked up by number as text, not by child position, so their names must
            // be the plain group index.
            GameObject group = city.BlockGroups.Transform.Find(g.ToString(System.Globalization.CultureInfo.InvariantCulture))!.GameObject;
            // Groups outside the track's list must be inactive, or they could close a street of
            // the route.
            Assert.Equal(standing.Contains(g), group.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Nothing_solid_stands_on_the_racing_line_and_the_road_holds_a_car_everywhere(int id)
    {
        CityScene city = BuildCity(id);
        World.StepFrames(1, 0.02f);
        TrackPlan plan = TrackPlan.For(CityMap.Default, id);
        // Every layer except road, traffic and minimap counts as an obstacle. The road has its own
        // check below, and moving cars are not part of the layout.
        int solids = ~((1 << TrafficController.RoadLayer) | (1 << TrafficController.TrafficLayer) | (1 << CityBuilder.MinimapLayer));
        for (float s = 0f; s < plan.Line.Length; s += 4f)
        {
            Vector3 a = plan.Line.PointAt(s) + new Vector3(0f, 0.8f, 0f);
            // Each segment ends where the next begins, so consecutive casts leave no stretch of
            // the line unchecked.
            Vector3 b = plan.Line.PointAt(s + 4f) + new Vector3(0f, 0.8f, 0f);
            Assert.False(Physics.Linecast(a, b, out RaycastHit hit, solids, QueryTriggerInteraction.Ignore),
                $"track {id}: the line is blocked at {a} by {hit.Collider?.GameObject.Name}");
            // The ray starts 0.8 m above the line and reaches 3 m down, looking at the road layer
            // alone.
            Assert.True(Physics.Raycast(a, -Vec3.Up, out RaycastHit ground, 3f, 1 << TrafficController.RoadLayer, QueryTriggerInteraction.Ignore),
                $"track {id}: no road under {a}");
            // The road surface is expected at height zero, within a centimetre, along the whole
            // line.
            Assert.InRange(ground.Point.Y, -0.01f, 0.01f);
        }
        // and the same probe does see a standing road block
        RoadBarrier block = RoadBlockPlan.Build(CityMap.Default).First(r => RoadBlockPlan.IsActive(r, id));
        // The cast runs 8 m through the block along its own Z axis, at the same height and with
        // the same mask as above. If it hit nothing, the clear results along the line would prove
        // little.
        Vector3 along = Vector3.Transform(Vector3.UnitZ, block.Rotation);
        Vector3 at = block.Position + new Vector3(0f, 0.8f, 0f);
        Assert.True(Physics.Linecast(at - along * 4f, at + along * 4f, out _, solids, QueryTriggerInteraction.Ignore));
    }
}
