/*
 * Supplies stateless float and int arithmetic for the engine: clamping, interpolation, angles in
 * degrees, stepping and damped springs. Trigonometry and rounding run in double through Math and
 * are narrowed afterwards. The angle methods rest on Repeat, which folds a difference into one
 * turn before the shorter way round is picked; SmoothDampAngle does this and then hands over to
 * SmoothDamp. Both springs keep their velocity in the caller's ref variable, which must be passed
 * in again on the next call.
 */
namespace NeonGrid.Engine;

/// <summary>
/// Scalar helpers with the exact semantics the game's logic was written for: Lerp and InverseLerp clamp,
/// Round ties to even, Sign(0) = 1, Repeat works for negative values.
/// </summary>
public static class Mathf
{
    public const float PI = (float)Math.PI;
    public const float Deg2Rad = (float)(Math.PI * 2 / 360);
    public const float Rad2Deg = (float)(360 / (Math.PI * 2));
    public const float Infinity = float.PositiveInfinity;
    public const float NegativeInfinity = float.NegativeInfinity;
    public const float Epsilon = 1.401298E-45f;

    /// <summary>
    /// NaN fails both comparisons and is returned unchanged.
    /// </summary>
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Clamped to [0, 1]; 0 when a == b.</summary>
    public static float InverseLerp(float a, float b, float v) => a != b ? Clamp01((v - a) / (b - a)) : 0f;

    public static float Round(float f) => (float)Math.Round((double)f);

    /// <summary>
    /// Ties go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    public static int RoundToInt(float f) => (int)Math.Round((double)f);

    /// <summary>
    /// Rounds down where a bare cast would cut toward zero: -0.5 gives -1, not 0.
    /// </summary>
    public static int FloorToInt(float f) => (int)Math.Floor(f);

    public static int CeilToInt(float f) => (int)Math.Ceiling(f);

    public static float Floor(float f) => (float)Math.Floor(f);

    public static float Ceil(float f) => (float)Math.Ceiling(f);

    /// <summary>1 for zero and positive values (including -0), -1 otherwise (NaN gives -1).</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Abs(float f) => Math.Abs(f);

    public static int Abs(int v) => Math.Abs(v);

    /// <summary>
    /// A NaN on either side makes the comparison false and returns b, so Min(NaN, 1) is 1 but
    /// Min(1, NaN) is NaN; Math.Min would give NaN for both.
    /// </summary>
    public static float Min(float a, float b) => a < b ? a : b;

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static float Sqrt(float f) => (float)Math.Sqrt(f);

    public static float Sin(float f) => (float)Math.Sin(f);

    public static float Cos(float f) => (float)Math.Cos(f);

    public static float Tan(float f) => (float)Math.Tan(f);

    public static float Asin(float f) => (float)Math.Asin(f);

    public static float Acos(float f) => (float)Math.Acos(f);

    public static float Atan(float f) => (float)Math.Atan(f);

    public static float Atan2(float y, float x) => (float)Math.Atan2(y, x);

    public static float Pow(float f, float p) => (float)Math.Pow(f, p);

    public static float Exp(float f) => (float)Math.Exp(f);

    public static float Log(float f) => (float)Math.Log(f);

    /// <summary>t wrapped into [0, length]; Repeat(-1, 3) = 2.</summary>
    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0f, length);

    /// <summary>
    /// A triangle wave between 0 and length: PingPong(5, 3) wraps 5 into a period of 6, then gives
    /// 3 - |5 - 3| = 1.
    /// </summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - Math.Abs(t - length);
    }

    /// <summary>The shortest difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the difference -340 wraps to 20; from 10 to 350 it wraps to 340 and
        // becomes -20 below.
        float d = Repeat(target - current, 360f);
        if (d > 180f)
            d -= 360f;
        return d;
    }

    /// <summary>
    /// Turns the shorter way and does not wrap the result: LerpAngle(350, 10, 0.5) is 360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float d = Repeat(b - a, 360f);
        if (d > 180f)
            d -= 360f;
        return a + d * Clamp01(t);
    }

    /// <summary>
    /// Returns target itself once it is within reach, so a step cannot overshoot; a negative
    /// maxDelta moves away from it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (Math.Abs(target - current) <= maxDelta)
            return target;
        return current + Sign(target - current) * maxDelta;
    }

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        if (-maxDelta < d && d < maxDelta)
            return target;
        // Aims at current + d rather than target so the step goes the short way: from 350 to 10
        // with a step of 5 this heads for 370 and gives 355.
        return MoveTowards(current, current + d, maxDelta);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The cubic 3t² - 2t³ is flat at both ends, and t = 0.25 becomes 0.15625.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>
    /// The tolerance grows with the larger magnitude; the tiny Epsilon term lets 0 equal 0 under
    /// the strict comparison.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), Epsilon * 8f);

    /// <summary>Critically damped spring towards a target; deltaTime defaults to the frame's delta.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime,
        float maxSpeed = Infinity, float deltaTime = -1f)
    {
        // Any negative deltaTime means the frame's delta; an explicit 0 is kept.
        if (deltaTime < 0f)
            deltaTime = Time.DeltaTime;
        // The floor keeps the division below finite when smoothTime is zero or negative.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A rational approximation of e^-x: x = 1 gives about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        change = Clamp(change, -maxChange, maxChange);
        // The spring chases a point at most maxChange away, which limits its speed; originalTo
        // keeps the real goal for the overshoot test.
        target = current - change;
        float temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when output has passed the goal, seen from the side current started on; the result
        // then snaps to the goal and the velocity drops to zero.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            currentVelocity = deltaTime > 0f ? (output - originalTo) / deltaTime : 0f;
        }
        return output;
    }

    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime,
        float maxSpeed = Infinity, float deltaTime = -1f)
    {
        // Moves the target to within half a turn of current, so the spring takes the short way;
        // the result may leave [0, 360).
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, deltaTime);
    }

    /// <summary>Smooth 2-D gradient noise remapped to about [0, 1] (it may stray slightly outside).</summary>
    public static float PerlinNoise(float x, float y) => Perlin.Noise(x, y);

    public static bool IsFinite(float f) => float.IsFinite(f);
}
