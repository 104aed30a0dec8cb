/*
 * Pins down the camera's conventions: +Z is forward, +X right and +Y up, with viewport coordinates
 * running from 0 to 1 and growing to the right and upwards. Each test places a camera with
 * RenderTestScene, projects points whose position in the picture is known from geometry, and
 * compares the results. The clip matrix is checked on its own through CameraMath, and one test
 * goes the other way, from a viewport point to a ray.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    [Theory]
    [InlineData(3f, 0f, 10f, true, null)]    // +X is right of a camera looking +Z
    [InlineData(-3f, 0f, 10f, false, null)]
    [InlineData(0f, 2f, 10f, null, true)]    // +Y is up
    [InlineData(0f, -2f, 10f, null, false)]
    public void Points_land_on_the_side_of_the_picture_they_are_on(float x, float y, float z, bool? right, bool? top)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);

        Vector3 v = cam.WorldToViewportPoint(new Vector3(x, y, z));

        // A null expectation means the point lies on the centre line of that axis, where rounding
        // could tip it to either side of 0.5.
        if (right.HasValue)
            Assert.Equal(right.Value, v.X > 0.5f);
        if (top.HasValue)
            Assert.Equal(top.Value, v.Y > 0.5f);
        // Viewport Z is the distance along the view in world units, not a depth between 0 and 1.
        Assert.InRange(v.Z, 9.99f, 10.01f);
    }

    [Fact]
    public void A_camera_turned_right_sees_the_old_forward_on_its_left()
    {
        // yaw +90 turns the view from +Z to +X; what was straight ahead (+Z) is now to the left
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quat.Euler(0f, 90f, 0f));

        Vector3 ahead = cam.WorldToViewportPoint(new Vector3(10f, 0f, 0f));
        Vector3 formerForward = cam.WorldToViewportPoint(new Vector3(10f, 0f, 3f));
        Vector3 behind = cam.WorldToViewportPoint(new Vector3(-10f, 0f, 0f));

        Assert.Equal(0.5f, ahead.X, 3);
        Assert.True(formerForward.X < 0.5f);
        // Points behind the camera keep a negative Z, which lets callers tell them from points in
        // front.
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void The_clip_matrix_maps_the_near_and_far_planes_to_opengl_depth()
    {
        Matrix4x4 p = CameraMath.Perspective(60f, 1.5f, 0.5f, 200f);

        // Both points lie on the view axis, at the near distance 0.5 and the far distance 200.
        // Dividing by W must give -1 and 1, the OpenGL depth range, rather than 0 to 1.
        Vector4 near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), p);
        Vector4 far = Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), p);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void The_top_of_the_field_of_view_is_the_top_of_the_picture()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity, fov: 90f);

        // a 90 degree view reaches up to 45 degrees: y = z at the top edge
        Vector3 edge = cam.WorldToViewportPoint(new Vector3(0f, 5f, 5f));

        Assert.Equal(1f, edge.Y, 4);
    }

    [Fact]
    public void A_ray_through_the_centre_runs_along_the_view()
    {
        Camera cam = RenderTestScene.CameraAt(new Vector3(1f, 2f, 3f), Quat.Euler(20f, 45f, 0f));

        (Vector3 origin, Vector3 direction) = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        Assert.True(Vector3.Distance(direction, cam.Transform.Forward) < 1e-3f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.True(Vector3.Distance(origin, cam.Transform.Position + cam.Transform.Forward * cam.NearClipPlane) < 1e-2f);
    }

    [Fact]
    public void A_viewport_rect_places_screen_points_inside_it()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));

        // The rect covers the right half of the screen, so its middle is at 0.5 + 0.5 / 2 = 0.75
        // of the width.
        Assert.Equal(Screen.RenderWidth * 0.75f, centre.X, 1);
        Assert.Equal(Screen.RenderHeight * 0.5f, centre.Y, 1);
    }
}
