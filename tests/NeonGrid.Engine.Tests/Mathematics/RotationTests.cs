/*
 * Checks the sign and order conventions of the engine's rotation, angle and transform helpers,
 * using inputs whose results can be worked out by hand. The expected values fix the frame: Y is
 * up, forward is +Z, right is +X, and a positive yaw turns forward towards right. Vector results
 * go through a shared distance check, while angles are compared in degrees to a fixed number of
 * decimals. The last test joins these conventions in a parent and child transform, so a sign
 * change in the quaternion helpers is likely to show there too.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Engine.Tests.Mathematics;

public sealed class RotationTests
{
    /// <summary>
    /// Compares by distance rather than by component, so rounding of about 1e-7 from the
    /// trigonometry passes while a wrong axis or sign, at least 1 unit off for unit vectors, fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_to_right() => Near(Vec3.Right, Quat.Rotate(Quat.Euler(0, 90, 0), Vec3.Forward));

    [Fact]
    public void Positive_pitch_turns_forward_down() => Near(Vec3.Down, Quat.Rotate(Quat.Euler(90, 0, 0), Vec3.Forward));

    [Fact]
    public void Positive_roll_turns_right_up() => Near(Vec3.Up, Quat.Rotate(Quat.Euler(0, 0, 90), Vec3.Right));

    [Fact]
    public void Product_applies_right_operand_first()
    {
        Quaternion yaw = Quat.Euler(0, 90, 0);
        Quaternion pitch = Quat.Euler(90, 0, 0);
        // pitch first: forward goes down, then yaw leaves down as down
        Near(Vec3.Down, Quat.Rotate(yaw * pitch, Vec3.Forward));
        // yaw first: forward goes right, pitching about X leaves right as right
        Near(Vec3.Right, Quat.Rotate(pitch * yaw, Vec3.Forward));
    }

    /// <summary>
    /// Several angle triples describe one rotation, so the read-back need not equal the input. A
    /// pitch of 100 comes back as 80 with yaw and roll both turned by 180, which is the same
    /// orientation with pitch kept within 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(-30f, -45f, -10f, 330f, 315f, 350f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    [InlineData(10f, 20f, 30f, 10f, 20f, 30f)]
    public void Euler_read_back(float x, float y, float z, float ex, float ey, float ez)
    {
        Vector3 e = Quat.ToEuler(Quat.Euler(x, y, z));
        // DeltaAngle takes the shortest way round the circle, so -30 and 330 count as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(ex, e.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ey, e.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(ez, e.Z), 2);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction()
    {
        Assert.True(Quat.ApproxEqual(Quaternion.Identity, Quat.LookRotation(Vec3.Forward)));
        Vector3 dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        Near(dir, Quat.Rotate(Quat.LookRotation(dir), Vec3.Forward));
        // Pointing forward correctly still leaves roll free; a positive Y on the rotated up vector
        // rules out an upside-down result.
        Assert.True(Quat.Rotate(Quat.LookRotation(dir), Vec3.Up).Y > 0f);
        // A zero vector has no direction, and the rule is to return exactly the identity instead
        // of NaN.
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The last row holds the rule for a zero-length vector: the angle is 0, not the NaN that
    /// dividing by its length would give.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_between_vectors(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vec3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Fact]
    public void Signed_angle_about_up()
    {
        Assert.Equal(90f, Vec3.SignedAngle(Vec3.Forward, Vec3.Right, Vec3.Up), 3);
        Assert.Equal(-90f, Vec3.SignedAngle(Vec3.Forward, Vec3.Left, Vec3.Up), 3);
    }

    [Fact]
    public void Transform_hierarchy_composes()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quat.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), yawed to (2, 0, 0), then moved by the
        // parent's (10, 0, 0), giving 12 on X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vec3.Right, child.Transform.Forward);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(Vec3.Forward, child.Transform.InverseTransformDirection(Vec3.Right));

        // re-parenting keeps the world pose
        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // With no parent left to supply the factor of 2, the child's own local scale has to take
        // it over.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }
}
