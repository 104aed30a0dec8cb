using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Rotation helpers over <see cref="Quaternion"/>. Angles are degrees. <c>a * b</c> applies b first, then a;
/// Euler(x, y, z) rolls about Z, then pitches about X, then yaws about Y, all about the parent's axes.
/// </summary>
public static class Quat
{
    /// <summary>Rotates a vector by a unit quaternion.</summary>
    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 n = Vec3.Normalized(axis);
        if (n == Vector3.Zero)
            return Quaternion.Identity;
        double half = degrees * Math.PI / 360.0;
        float s = (float)Math.Sin(half);
        return new Quaternion(n.X * s, n.Y * s, n.Z * s, (float)Math.Cos(half));
    }

    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vec3.Up) * AngleAxis(x, Vec3.Right) * AngleAxis(z, Vec3.Forward);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Reads Euler angles back, each in about [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        Vector3 f = Rotate(q, Vec3.Forward);
        Vector3 r = Rotate(q, Vec3.Right);
        Vector3 u = Rotate(q, Vec3.Up);
        double pitch, yaw, roll;
        if (Math.Abs(f.Y) > 0.999999f)
        {
            pitch = Math.Asin(Math.Clamp(-f.Y, -1f, 1f));
            roll = 0;
            yaw = Math.Atan2(-r.Z, r.X);
        }
        else
        {
            pitch = Math.Asin(Math.Clamp(-f.Y, -1f, 1f));
            yaw = Math.Atan2(f.X, f.Z);
            roll = Math.Atan2(r.Y, u.Y);
        }
        return new Vector3(MakePositive(pitch), MakePositive(yaw), MakePositive(roll));
    }

    private static float MakePositive(double radians)
    {
        const double eps = -0.0001;
        if (radians < eps)
            radians += Math.PI * 2;
        else if (radians > Math.PI * 2 + eps)
            radians -= Math.PI * 2;
        return (float)(radians * (180.0 / Math.PI));
    }

    /// <summary>
    /// The rotation whose forward (+Z) points along <paramref name="forward"/> and whose up leans to
    /// <paramref name="up"/>; identity for a zero forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vec3.Normalized(forward);
        if (f == Vector3.Zero)
            return Quaternion.Identity;
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1E-12f)
            return FromToRotation(Vec3.Forward, f);
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        // the matrix with columns R, U, F (System.Numerics matrices are row-major with row vectors, so rows here)
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vec3.Up);

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Vec3.Normalized(from);
        Vector3 b = Vec3.Normalized(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
            return Quaternion.Identity;
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vec3.Right, a);
            if (axis.LengthSquared() < 1E-6f)
                axis = Vector3.Cross(Vec3.Up, a);
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    /// <summary>The angle in degrees between two rotations; 0 when they are (almost) equal.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float d = Math.Min(Math.Abs(Quaternion.Dot(a, b)), 1f);
        return d > 1f - 1E-06f ? 0f : (float)(2.0 * Math.Acos(d) * (180.0 / Math.PI));
    }

    public static bool ApproxEqual(Quaternion a, Quaternion b) => Quaternion.Dot(a, b) > 1f - 1E-06f;

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f)
            return to;
        return Quaternion.Slerp(from, to, Math.Min(1f, maxDegreesDelta / angle));
    }

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);
}
