/*
 * Adds direction constants, angles, projections, stepping and a damped spring to Vector3, leaning
 * on Mathf for clamping, signs and its smallest float. The methods hold no state between calls;
 * SmoothDamp keeps its velocity in the caller's ref variable. Inputs without a direction are
 * caught before a division and give a plain result such as zero or the unchanged vector.
 */
using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// Vector helpers over <see cref="Vector3"/> in the game's convention: left-handed, +X right, +Y up, +Z forward.
/// </summary>
public static class Vec3
{
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>The unit vector, or zero when the length is at most 1e-5.</summary>
    public static Vector3 Normalized(Vector3 v)
    {
        float mag = v.Length();
        return mag > 1E-05f ? v / mag : Vector3.Zero;
    }

    /// <summary>Approximate equality: the squared distance is below 1e-10.</summary>
    public static bool ApproxEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 9.99999944E-11f;

    /// <summary>The unsigned angle in degrees, in [0, 180]; 0 for a zero vector.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Multiplied in double, where the product of two large or small squared lengths does not
        // overflow or vanish as it could in float.
        double den = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (den < 1E-15)
            return 0f;
        // Rounding can push the cosine just past 1, where Acos would return NaN.
        double dot = Math.Clamp(Vector3.Dot(from, to) / den, -1.0, 1.0);
        return (float)(Math.Acos(dot) * (180.0 / Math.PI));
    }

    /// <summary>The angle about an axis in degrees, in [-180, 180]; a zero triple product counts as positive.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        // Forward to Right about Up gives +90, and the reverse gives -90.
        return unsigned * Mathf.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.LengthSquared();
        // Squaring loses the sign, so a negative step is excluded here and moves away from the
        // target; the zero test prevents a division by zero below.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    /// <summary>
    /// Vector3.Lerp extrapolates outside [0, 1], hence the clamp.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        // Only a vector longer than max is divided, so a zero vector never is; (3, 4, 0) with max
        // 2.5 gives (1.5, 2, 0).
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        // Dividing by the squared length lets onNormal have any length: (3, 4, 0) onto (2, 0, 0)
        // gives (3, 0, 0). Only a squared length of 0 falls below Epsilon.
        return sq < Mathf.Epsilon ? Vector3.Zero : onNormal * Vector3.Dot(v, onNormal) / sq;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float sq = planeNormal.LengthSquared();
        // With no usable normal there is nothing to remove, so v comes back whole.
        return sq < Mathf.Epsilon ? v : v - planeNormal * Vector3.Dot(v, planeNormal) / sq;
    }

    /// <summary>
    /// The normal must have unit length, since nothing here divides by it: (1, -1, 0) off (0, 1, 0)
    /// gives (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2f * Vector3.Dot(normal, direction) * normal;

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float maxSpeed = float.PositiveInfinity, float deltaTime = -1f)
    {
        if (deltaTime < 0f)
            deltaTime = Time.DeltaTime;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 originalTo = target;
        // Limits the length of the whole offset, not each axis, so the direction to the target is
        // kept.
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;
        // A positive dot product means output lies beyond the target along the line from current,
        // so it snaps there and stops.
        if (Vector3.Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            velocity = deltaTime > 0f ? (output - originalTo) / deltaTime : Vector3.Zero;
        }
        return output;
    }

    /// <summary>"(x, y, z)" with two decimals, invariant culture.</summary>
    public static string Format(Vector3 v) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})");

    /// <summary>
    /// One NaN or infinite component is enough for false; collider setters use this to ignore such
    /// values.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
