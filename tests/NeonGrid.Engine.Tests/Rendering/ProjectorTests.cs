/*
 * Checks where a Projector's forward ray meets a surface, first on the flat default ground and
 * then through a custom probe. Both the probe and the ground height are static, so the constructor
 * resets them before each test.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class ProjectorTests
{
    public ProjectorTests()
    {
        Projector.SurfaceProbe = null;
        Projector.DefaultGroundHeight = 0f;
    }

    /// <summary>
    /// At a pitch of 60 degrees the ray leans 30 degrees from straight down, so from height 1 it
    /// lands tan 30 = 0.577 ahead.
    /// </summary>
    [Theory]
    [InlineData(1f, 90f, true, 0f)]      // a blob shadow one unit above the road, pointing down
    [InlineData(20f, 90f, false, 0f)]    // beyond its far clip
    [InlineData(1f, 0f, false, 0f)]      // pointing along the road: never meets it
    [InlineData(1f, 60f, true, 0.577f)]  // tilted forward: lands ahead
    public void The_decal_lands_where_the_projector_points(float height, float pitch, bool lands, float aheadZ)
    {
        var go = new GameObject("ShadowProjector");
        go.Transform.Position = new Vector3(0f, height, 0f);
        go.Transform.Rotation = Quat.Euler(pitch, 0f, 0f);
        Projector p = go.AddComponent<Projector>();

        bool hit = p.TryFindSurface(out Vector3 point, out _);

        Assert.Equal(lands, hit);
        if (lands)
            Assert.Equal(aheadZ, point.Z, 2);
    }

    [Fact]
    public void A_surface_probe_replaces_the_flat_ground()
    {
        Projector.SurfaceProbe = (Vector3 o, Vector3 d, float max, out Vector3 point, out Vector3 normal) =>
        {
            // The ray points straight down from y = 3, so 0.4 along it is y = 2.6; the flat ground
            // would have given 0.
            point = o + d * 0.4f;
            normal = Vec3.Up;
            return true;
        };
        var go = new GameObject("p");
        go.Transform.Position = new Vector3(0f, 3f, 0f);
        go.Transform.Rotation = Quat.Euler(90f, 0f, 0f);

        Assert.True(go.AddComponent<Projector>().TryFindSurface(out Vector3 point, out _));
        Assert.Equal(2.6f, point.Y, 3);
    }
}
