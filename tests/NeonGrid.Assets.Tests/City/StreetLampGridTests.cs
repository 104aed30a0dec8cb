using System.Numerics;
using NeonGrid.Assets.City;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.City;

public class StreetLampGridTests
{
    private static readonly CityMap Map = CityMap.Default;

    /// <summary>A lamp's head stands this far in from its post, over the road.</summary>
    private const float ArmReach = 2.2f;

    public static TheoryData<int> Tracks => new() { 0, 3, 6 };

    private static (StreetLampGrid Grid, List<Vector2> Posts) BuildCity(int track)
    {
        World.ResetForTests();
        var root = new GameObject("City");
        CityGeometry.Build(Map, root.Transform, track);
        Transform colliders = root.Transform.Find("Colliders")!;
        var posts = colliders.Children.Where(c => c.GameObject.Name == "LampPost").Select(c => new Vector2(c.Position.X, c.Position.Z)).ToList();
        return (CityMaterials.Shared.StreetLamps!, posts);
    }

    /// <summary>Points of the ground the lamp lights: its centre, the pool's rim and the streaks' far ends and sides.</summary>
    private static IEnumerable<Vector2> LitPoints(StreetLamp lamp)
    {
        Vector2 streak = lamp.Pool + lamp.Inward * StreetLamp.StreakOffset;
        yield return lamp.Pool;
        foreach (float k in new[] { -0.97f, 0.97f })
        {
            yield return lamp.Pool + lamp.Along * (StreetLamp.PoolRadius * k);
            yield return lamp.Pool + lamp.Across * (StreetLamp.PoolRadius * k);
            yield return streak + lamp.Along * (StreetLamp.NarrowStreakHalfLength * k);
            yield return streak + lamp.Along * (StreetLamp.WideStreakHalfLength * 0.5f) + lamp.Across * (StreetLamp.WideStreakHalfWidth * k);
        }
    }

    private static void AssertLightsFrom(StreetLampGrid grid, StreetLamp lamp)
    {
        foreach (Vector2 p in LitPoints(lamp))
        {
            StreetLamp? found = grid.LampAt(p);
            Assert.True(found is { } f && Vector2.Distance(f.Pool, lamp.Pool) < 1e-3f && Vector2.Dot(f.Along, lamp.Along) > 0.9999f
                && Vector2.Dot(f.Inward, lamp.Inward) > 0.9999f, $"{p} should take its light from the lamp at {lamp.Pool}, found {found}");
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_street_lamp_of_the_city_lights_the_road_from_the_grid(int track)
    {
        (StreetLampGrid grid, List<Vector2> posts) = BuildCity(track);
        // only the diagonal avenue's lamps, off the grid's axes, keep their quads
        Assert.All(grid.Unbaked, l => Assert.True(MathF.Abs(l.Along.X) is > 0.1f and < 0.9f, $"the lamp at {l.Pool} on an axis street was not baked"));
        Assert.Equal(posts.Count, grid.Baked.Count + grid.Unbaked.Count);
        Assert.True(posts.Count > 100, $"only {posts.Count} lamps");
        foreach (StreetLamp lamp in grid.Baked)
        {
            // the light lies under the head, within a lattice step of where the lamp was built
            Assert.Contains(posts, p => MathF.Abs(Vector2.Distance(p, lamp.Pool) - ArmReach) < 0.2f);
            AssertLightsFrom(grid, lamp);
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void No_pool_is_baked_under_a_knock_down_lamp_so_a_fallen_one_leaves_none_behind(int track)
    {
        (StreetLampGrid grid, _) = BuildCity(track);
        TrackPlan plan = TrackPlan.For(Map, track);
        List<TrackVolume> knockDown = plan.Volumes.Where(v => v.Kind == TrackItemKind.StreetLamp).ToList();
        Assert.NotEmpty(knockDown);
        foreach (TrackVolume v in knockDown)
        {
            Vector3 head = v.Center + Quat.Rotate(v.Rotation, new Vector3(0f, 0f, 2.35f));
            var under = new Vector2(head.X, head.Z);
            Assert.DoesNotContain(grid.Baked, l => Vector2.Distance(l.Pool, under) < StreetLamp.PoolRadius);
        }
        // the knock-down lamp's own glow rides on its mesh, up at the head, and falls with it
        Mesh lamp = TrackProps.StreetLamp;
        Assert.All(lamp.GetTriangles(2), i => Assert.True(lamp.Vertices[i].Y > 5f));
    }

    /// <summary>A lamp as a row of numbers (x, z, street direction x and z, side of the street's middle): test rows are public.</summary>
    private static float[] Lamp(float x, float z, float alongX = 1f, float alongZ = 0f, float side = 1f) => [x, z, alongX, alongZ, side];

    private static StreetLamp FromRow(float[] r)
    {
        Vector2 along = Vector2.Normalize(new Vector2(r[2], r[3]));
        return new StreetLamp(new Vector2(r[0], r[1]), along, new Vector2(-along.Y, along.X) * r[4]);
    }

    public static TheoryData<string, float[][], int> Layouts => new()
    {
        { "lamps a spacing apart along a street both bake", [Lamp(100f, 50f), Lamp(138f, 50f, side: -1f)], 0 },
        { "lamps on crossing streets far from the crossing both bake", [Lamp(100f, 50f), Lamp(50f, 100f, 0f, 1f)], 0 },
        { "a lamp on a diagonal street keeps its quads", [Lamp(300f, 300f, 1f, -1f, -1f)], 1 },
        { "a lamp on a street along Z bakes with its direction", [Lamp(300f, 300f, 0f, 1f, -1f)], 0 },
        { "a street running towards -X is held as the same street along +X", [Lamp(40f, 40f, -1f, 0f)], 0 },
        { "two lamps whose light overlaps both keep their quads", [Lamp(100f, 50f), Lamp(110f, 50f), Lamp(300f, 50f)], 2 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_lamp_bakes_unless_its_light_shares_a_cell_with_another_lamp_s(string why, float[][] rows, int unbaked)
    {
        StreetLamp[] lamps = rows.Select(FromRow).ToArray();
        StreetLampGrid grid = StreetLampGrid.Bake(lamps);
        Assert.True(unbaked == grid.Unbaked.Count, why);
        Assert.Equal(lamps.Length - unbaked, grid.Baked.Count);
        foreach (StreetLamp lamp in grid.Baked)
        {
            AssertLightsFrom(grid, lamp);
            // the streaks still lie towards the middle of the street the lamp was built on
            Assert.Contains(lamps, l => Vector2.Distance(l.Pool, lamp.Pool) < 0.2f && Vector2.Dot(l.Inward, lamp.Inward) > 0.999f);
        }
        foreach (StreetLamp lamp in grid.Unbaked)
            Assert.Null(grid.LampAt(lamp.Pool));
    }
}
