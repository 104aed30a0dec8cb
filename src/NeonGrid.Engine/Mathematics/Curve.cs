namespace NeonGrid.Engine;

/// <summary>One key of a <see cref="Curve"/>: a value at a time with incoming and outgoing slopes.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A keyframed curve evaluated as cubic Hermite segments; clamped outside its keys, a single key is constant,
/// no keys evaluate to 0, and an infinite tangent holds the segment's first value (a stepped key).
/// </summary>
public sealed class Curve
{
    private Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    /// <summary>A straight line through two points.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new Curve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    public static Curve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A curve through the points with slopes that follow the neighbouring points (smooth, no overshoot at ends).</summary>
    public static Curve Smooth(params (float Time, float Value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope;
            if (points.Length < 2)
                slope = 0f;
            else if (i == 0)
                slope = (points[1].Value - points[0].Value) / (points[1].Time - points[0].Time);
            else if (i == points.Length - 1)
                slope = (points[i].Value - points[i - 1].Value) / (points[i].Time - points[i - 1].Time);
            else
                slope = (points[i + 1].Value - points[i - 1].Value) / (points[i + 1].Time - points[i - 1].Time);
            k[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }
        return new Curve(k);
    }

    public void AddKey(Keyframe key)
    {
        Array.Resize(ref keys, keys.Length + 1);
        keys[^1] = key;
        Array.Sort(keys, (a, b) => a.Time.CompareTo(b.Time));
    }

    public float Evaluate(float time)
    {
        int n = keys.Length;
        if (n == 0)
            return 0f;
        if (n == 1 || time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[n - 1].Time)
            return keys[n - 1].Value;
        int hi = 1;
        while (keys[hi].Time < time)
            hi++;
        Keyframe k0 = keys[hi - 1];
        Keyframe k1 = keys[hi];
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent))
            return k0.Value;
        float dt = k1.Time - k0.Time;
        float s = (time - k0.Time) / dt;
        float s2 = s * s;
        float s3 = s2 * s;
        float m0 = k0.OutTangent * dt;
        float m1 = k1.InTangent * dt;
        return (2f * s3 - 3f * s2 + 1f) * k0.Value + (s3 - 2f * s2 + s) * m0 + (-2f * s3 + 3f * s2) * k1.Value + (s3 - s2) * m1;
    }
}
