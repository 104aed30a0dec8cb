/*
 * Checks the light trail left by a moving object: which points it records, how it thins them, and
 * the ribbon mesh built from them. Lamp creates a trail in a reset world; a test then moves the
 * object and steps the world by hand, one position per frame. Colour and width blending are called
 * directly, without stepping. The last two tests cover the end of a trail, when emission stops,
 * and its start, when it waits to come near the origin.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Effects;

namespace NeonGrid.Game.Tests.Effects;

public class TrailTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// With released false the trail begins in its waiting state and records nothing until the
    /// object comes close to the origin.
    /// </summary>
    private static Trail Lamp(Vector3 at, bool released = true)
    {
        World.ResetForTests();
        var go = new GameObject("lamp");
        go.Transform.Position = at;
        var trail = go.AddComponent<Trail>();
        trail.DrawState = released;
        return trail;
    }

    [Fact]
    public void A_still_object_keeps_two_points_and_renews_them_as_the_old_one_ages_out()
    {
        Trail t = Lamp(Vector3.Zero);
        World.StepFrames(3, Frame);
        Assert.Equal(2, t.pointCnt);
        float firstRecorded = t.points[1].timeCreated;
        // 1.2 s is long enough for the recorded point to expire. The count stays at two because a
        // newer point takes its place, as its later creation time shows.
        World.StepSeconds(1.2f, Frame);
        Assert.Equal(2, t.pointCnt);
        Assert.True(t.points[1].timeCreated > firstRecorded);
        Assert.Equal(t.points[0].position, t.points[1].position);
    }

    [Fact]
    public void A_fast_straight_run_adds_about_one_point_per_unit()
    {
        Trail t = Lamp(Vector3.Zero);
        // The long lifetime and high count limit keep ageing and thinning out of the way, so only
        // the spacing rule decides the number of points.
        t.lifeTime = 100f;
        t.optimizeCount = 1000;
        for (int i = 1; i <= 200; i++)
        {
            t.Transform.Position = new Vector3(0, 0, i * 0.1f);
            World.Step(Frame);
        }
        // The run covers 200 × 0.1 = 20 units, so about 20 points are expected, with a little room
        // at both ends.
        Assert.InRange(t.pointCnt, 19, 23);
    }

    [Fact]
    public void Forty_points_for_ten_frames_raise_the_thinning_thresholds_ten_steps()
    {
        Trail t = Lamp(Vector3.Zero);
        t.lifeTime = 100f;
        t.optimizeCount = 1000;
        // Jumps of 5 units are far beyond the spacing threshold, so the count climbs quickly to
        // 39.
        for (int i = 1; t.pointCnt < 39; i++)
        {
            t.Transform.Position = new Vector3(0, 0, i * 5f);
            World.Step(Frame);
        }
        // the first still frame records the last jump once more: 40 points from here on
        t.optimizeCount = 30;
        for (int i = 0; i < 10; i++)
            World.Step(Frame);
        Assert.Equal(40, t.pointCnt);
        Assert.Equal(40, t.optimizeCount);
        Assert.Equal(3f, t.maxAngle, 4);
        Assert.Equal(1.5f, t.maxVertexDistance, 4);
        World.StepFrames(5, Frame);
        Assert.Equal(40, t.optimizeCount); // the limit has passed the count: no more growth
    }

    /// <summary>
    /// The age is stretched over the gaps between colours. With three colours, 0.25 × 2 = 0.5 lies
    /// halfway from red to green, and 0.75 × 2 = 1.5 halfway from green to blue.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    public void Three_colours_blend_piecewise_over_a_points_age(float age, float r, float g, float b)
    {
        Trail t = Lamp(Vector3.Zero);
        t.colors = [Color.Red, Color.Green, Color.Blue];
        Color c = t.ColorAt(age);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
    }

    /// <summary>
    /// No widths at all means 1, and a single width holds for every age. With [1, 0] an age of 0.25
    /// gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0.5f, 1f)]
    [InlineData(new[] { 0.4f }, 0.5f, 0.4f)]
    [InlineData(new[] { 1f, 0f }, 0.25f, 0.75f)]
    [InlineData(new[] { 0f, 1f, 0f }, 0.5f, 1f)]
    public void Widths_follow_the_same_rule(float[] widths, float age, float expected)
    {
        Trail t = Lamp(Vector3.Zero);
        t.widths = widths;
        Assert.Equal(expected, t.WidthAt(age), 4);
    }

    [Fact]
    public void The_ribbon_spreads_each_point_along_its_up_axis_and_fades_to_transparent()
    {
        Trail t = Lamp(Vector3.Zero);
        t.widths = [0.5f];
        for (int i = 1; i <= 30; i++)
        {
            t.Transform.Position = new Vector3(0, 0, i * 0.5f);
            World.Step(Frame);
        }
        Mesh mesh = t.trailObj!.GetComponent<MeshFilter>()!.Mesh!;
        // A width of 0.5 puts the two vertices of a point 0.25 above and 0.25 below it.
        Assert.Equal(t.points[0].position + new Vector3(0, 0.25f, 0), mesh.Vertices[0]);
        Assert.Equal(t.points[0].position - new Vector3(0, 0.25f, 0), mesh.Vertices[1]);
        Assert.Equal(255, mesh.Colors[0].A);
        // Each point owns two vertices, so 2 × pointCnt - 1 is the last one of the oldest point,
        // where the ribbon is most faded and the texture coordinate reaches 1.
        Assert.True(mesh.Colors[2 * t.pointCnt - 1].A < mesh.Colors[0].A);
        Assert.Equal(1f, mesh.UV[2 * t.pointCnt - 1].X, 4);
        // Neighbouring points are joined by a quad of two triangles, so n points give (n - 1) × 2.
        Assert.Equal((t.pointCnt - 1) * 2, t.RibbonTriangleCount);
    }

    [Fact]
    public void Stopping_emission_freezes_the_ribbon_which_fades_and_removes_itself_for_good()
    {
        Trail t = Lamp(Vector3.Zero);
        for (int i = 1; i <= 10; i++)
        {
            t.Transform.Position = new Vector3(0, 0, i * 2f);
            World.Step(Frame);
        }
        // Ribbon and head position are kept before the stop, to compare them later and to test the
        // ribbon after its trail is gone.
        GameObject ribbon = t.trailObj!;
        Vector3 head = ribbon.GetComponent<MeshFilter>()!.Mesh!.Vertices[0];
        t.emit = false;
        World.Step(Frame);
        // Switching emission back on must have no effect: the flag falls back to false and the
        // head stays put although the object has jumped to z = 50.
        t.emit = true;
        t.Transform.Position = new Vector3(0, 0, 50f);
        World.Step(Frame);
        Assert.False(t.emit);
        Assert.Equal(head, ribbon.GetComponent<MeshFilter>()!.Mesh!.Vertices[0]);
        World.StepSeconds(1.2f, Frame);
        Assert.False(EngineObject.IsAlive(ribbon));
        Assert.False(EngineObject.IsAlive(t));
    }

    [Fact]
    public void A_trail_waiting_for_the_origin_never_draws_far_from_it()
    {
        Trail t = Lamp(new Vector3(10f, 0, 0), released: false);
        // The object moves along z at x = 10, so it is never nearer than 10 units to the origin.
        for (int i = 0; i < 30; i++)
        {
            t.Transform.Position = new Vector3(10f, 0, i);
            World.Step(Frame);
        }
        Assert.Equal(0, t.pointCnt);
        Assert.False(t.DrawState);
        // Half a unit from the origin is near enough to release the trail within one step.
        t.Transform.Position = new Vector3(0.5f, 0, 0);
        World.Step(Frame);
        Assert.True(t.DrawState);
    }
}
