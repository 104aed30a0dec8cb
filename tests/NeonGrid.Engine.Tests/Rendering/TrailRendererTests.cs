/*
 * Feeds positions and times straight into TrailRenderer.Record, so ageing and thinning run without
 * a frame loop or a clock. Index 0 is the oldest point, the tail, and the last index is the head,
 * which follows the latest recorded position.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static TrailRenderer Trail(float lifetime = 10f)
    {
        TrailRenderer t = new GameObject("trail").AddComponent<TrailRenderer>();
        t.Lifetime = lifetime;
        t.MinVertexDistance = 0.5f;
        return t;
    }

    [Fact]
    public void A_straight_run_is_thinned_to_its_ends()
    {
        TrailRenderer t = Trail();

        for (int i = 0; i <= 100; i++)
            t.Record(new Vector3(0f, 0f, i), i * 0.01f);

        // All 101 points lie on one line, so the 99 between the ends add nothing to the shape.
        Assert.Equal(2, t.PositionCount);
        Assert.Equal(Vector3.Zero, t.GetPosition(0));
        Assert.Equal(new Vector3(0f, 0f, 100f), t.GetPosition(1));
    }

    [Fact]
    public void A_curve_keeps_a_point_at_every_bend()
    {
        TrailRenderer t = Trail();

        // Steps of 10 degrees on a radius of 10 are about 1.7 apart, well over the minimum
        // distance, so nearly all 37 points should stay.
        for (int i = 0; i <= 36; i++)
        {
            float a = i * 10f * MathF.PI / 180f;
            t.Record(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 10f, i * 0.01f);
        }

        Assert.InRange(t.PositionCount, 30, 38);
    }

    [Fact]
    public void Small_moves_only_drag_the_head()
    {
        TrailRenderer t = Trail();
        t.Record(Vector3.Zero, 0f);
        t.Record(new Vector3(0f, 0f, 1f), 0.1f);

        t.Record(new Vector3(1f, 0f, 1.2f), 0.2f);    // a bend, but within 0.5 of the last point
        t.Record(new Vector3(0.3f, 0f, 1.3f), 0.3f);

        // The final position is about 0.42 from (0, 0, 1), under the 0.5 minimum, so it replaces
        // the head and adds no fourth point.
        Assert.Equal(3, t.PositionCount);
        Assert.Equal(new Vector3(0.3f, 0f, 1.3f), t.GetPosition(2));
    }

    [Fact]
    public void The_tail_is_cut_at_the_lifetime()
    {
        TrailRenderer t = Trail(lifetime: 1f);

        // A straight run keeps few points, so the cut has to fall inside a segment, at a place
        // interpolated by time.
        for (int i = 0; i <= 20; i++)
            t.Record(new Vector3(0f, 0f, i), i * 0.1f);

        // two seconds at 10 units a second, one second of it kept: the tail is at z = 10
        Assert.Equal(10f, t.GetPosition(0).Z, 3);
        Assert.Equal(20f, t.GetPosition(t.PositionCount - 1).Z, 3);
    }

    [Fact]
    public void A_trail_that_stops_emitting_fades_away_completely()
    {
        TrailRenderer t = Trail(lifetime: 0.5f);
        for (int i = 0; i < 10; i++)
            t.Record(new Vector3(i % 2, 0f, i), i * 0.1f);

        t.Emitting = false;
        // Ageing happens in Record, so it is still called after emission stops. The newest point
        // dates from 0.9 s and has long expired at 5 s.
        t.Record(new Vector3(0f, 0f, 20f), 5f);

        Assert.Equal(0, t.PositionCount);
    }

    [Fact]
    public void Old_points_go_first_when_the_limit_is_reached()
    {
        TrailRenderer t = Trail();
        t.MaxPoints = 8;
        t.ThinningAngle = 0f;

        // The zigzag and the zero angle prevent thinning, and 0.39 s is far below the 10 s
        // lifetime, so only the limit can remove points.
        for (int i = 0; i < 40; i++)
            t.Record(new Vector3(i % 2 * 3f, 0f, i), i * 0.01f);

        Assert.Equal(8, t.PositionCount);
        Assert.Equal(39f, t.GetPosition(7).Z);
    }
}
