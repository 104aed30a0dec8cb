/*
 * Checks the two halves of visibility culling: Frustum.Intersects on boxes placed around a camera
 * at the origin looking along +z, and CameraMath.TransformBounds, which turns a local box into a
 * world one.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class FrustumTests
{
    /// <summary>
    /// The last four numbers that matter are depth and half size: z 100.5 with half size 1 spans
    /// 99.5 to 101.5, so it crosses the far plane and is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]       // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]     // behind
    [InlineData(0f, 0f, 150f, 1f, false)]     // beyond the far plane (100)
    [InlineData(0f, 0f, 100.5f, 1f, true)]    // straddles the far plane
    [InlineData(40f, 0f, 10f, 1f, false)]     // far off to the right
    [InlineData(40f, 0f, 10f, 35f, true)]     // a big box reaching into view
    [InlineData(0f, 0f, 0.1f, 0.5f, true)]    // around the near plane
    public void Boxes_are_kept_unless_wholly_outside(float x, float y, float z, float halfSize, bool visible)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        var frustum = new Frustum(cam.ViewProjectionMatrix);

        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(halfSize))));
    }

    [Fact]
    public void World_bounds_follow_rotation_and_scale()
    {
        var local = new Bounds(Vector3.Zero, new Vector3(2f, 0.5f, 0.5f));
        // Row-vector order: scale, then turn, then move. Extents (2, 0.5, 0.5) double to (4, 1,
        // 1), and the quarter turn about Y swaps X and Z.
        Matrix4x4 m = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Quat.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        Bounds world = CameraMath.TransformBounds(local, m);

        Assert.Equal(10f, world.Center.X, 4);
        Assert.Equal(1f, world.Extents.X, 4);
        Assert.Equal(4f, world.Extents.Z, 4);
    }
}
