/*
 * Checks distances, positions and directions along a closed waypoint route. The tests share a
 * square loop built by Square, so expected values follow from its side: with 100 m sides the
 * corners lie at 0, 100, 200 and 300 m and the loop closes at 400 m. Comparisons allow some
 * tolerance, since the route need not follow the straight sides exactly between waypoints.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Race;

public class WaypointCircuitTests
{
    /// <summary>
    /// Child order sets the route: +Z, then +X, then -Z. No waypoint marks the closing side, which
    /// runs along -X back to the first one.
    /// </summary>
    private static WaypointCircuit Square(float side)
    {
        var root = new GameObject("route");
        foreach (Vector3 p in new[] { Vector3.Zero, new Vector3(0, 0, side), new Vector3(side, 0, side), new Vector3(side, 0, 0) })
        {
            var w = new GameObject("w").Transform;
            w.SetParent(root.Transform);
            w.Position = p;
        }

        return root.AddComponent<WaypointCircuit>();
    }

    [Fact]
    public void Length_includes_the_closing_segment_and_the_route_passes_through_every_waypoint()
    {
        WaypointCircuit c = Square(100f);

        Assert.Equal(400f, c.Length, 3);
        Assert.Equal(4, c.numPoints);
        Assert.True(Vector3.Distance(Vector3.Zero, c.GetRoutePosition(0f)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 100), c.GetRoutePosition(100f)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(100, 0, 0), c.GetRoutePosition(300f)) < 1e-3f);
    }

    /// <summary>
    /// Whole laps of 400 m drop out: 1250 - 3 × 400 = 50, and -10 + 400 = 390.
    /// </summary>
    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(-10f, 390f)]
    [InlineData(1250f, 50f)]
    public void Distances_wrap_round_the_loop(float distance, float sameAs)
    {
        WaypointCircuit c = Square(100f);
        Assert.True(Vector3.Distance(c.GetRoutePosition(sameAs), c.GetRoutePosition(distance)) < 1e-2f);
    }

    [Fact]
    public void Route_direction_points_along_the_loop_and_the_closing_segment_leads_back_to_the_start()
    {
        WaypointCircuit c = Square(100f);

        // 50 m and 350 m are the middles of the first and the closing side.
        Assert.True(Vector3.Dot(c.GetRoutePoint(50f).direction, Vec3.Forward) > 0.95f);
        Assert.True(Vector3.Dot(c.GetRoutePoint(350f).direction, Vec3.Left) > 0.95f);
        Assert.Equal(1f, c.GetRoutePoint(123f).direction.Length(), 3);
    }

    /// <summary>
    /// The point (60, 0, 103) lies beside the second side, so its distance is 100 + 60 = 160.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 40f, 40f)]
    [InlineData(60f, 0f, 103f, 160f)]
    [InlineData(-2f, 0f, -1f, 399f)]
    public void Closest_distance_finds_the_nearest_route_point(float x, float y, float z, float expected)
    {
        WaypointCircuit c = Square(100f);
        float d = c.GetClosestDistance(new Vector3(x, y, z));
        // Measures the error the short way round, since 0 and 400 are the same place. A result of
        // 0.5 against 399 differs by 398.5, which is really 1.5 m.
        float error = MathF.Min(MathF.Abs(d - expected), 400f - MathF.Abs(d - expected));
        Assert.True(error < 2f, $"closest distance {d}, expected about {expected}");
    }
}
