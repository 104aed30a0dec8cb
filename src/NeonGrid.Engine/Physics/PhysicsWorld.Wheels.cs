using System.Numerics;

namespace NeonGrid.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<WheelCollider> wheelScratch = new(8);

    /// <summary>Wheel forces for the Jitter step about to run (ray casts see the world as the last step left it).</summary>
    private void UpdateWheels(float h, bool firstOfStep)
    {
        if (wheels.Count == 0)
            return;
        UpdateSprungMasses();
        for (int i = 0; i < wheels.Count; i++)
        {
            WheelCollider w = wheels[i];
            Rigidbody? rb = w.Owner;
            if (rb?.Body == null || !w.Live)
                continue;
            if (!rb.Body.Body.IsActive)
            {
                // a parked vehicle sleeps until it is driven or hit
                if (w.MotorTorque == 0f)
                    continue;
                rb.Body.Body.SetActivationState(true);
            }
            w.Simulate(this, h, firstOfStep);
        }
    }

    /// <summary>Splits each body's mass over its wheels so that their weighted positions balance at the centre of mass.</summary>
    internal void UpdateSprungMasses()
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            Rigidbody? rb = wheels[i].Owner;
            if (rb == null || !rb.SprungMassDirty || rb.Body == null)
                continue;
            rb.SprungMassDirty = false;
            wheelScratch.Clear();
            foreach (WheelCollider w in wheels)
            {
                if (w.Owner == rb && w.Live)
                    wheelScratch.Add(w);
            }
            DistributeMass(rb, wheelScratch);
            wheelScratch.Clear();
        }
    }

    private static void DistributeMass(Rigidbody rb, List<WheelCollider> list)
    {
        int n = list.Count;
        if (n == 0)
            return;
        float total = rb.Mass;
        PhysicsBody body = rb.Body!;
        Quaternion inv = Quaternion.Inverse(body.Anchor.Rotation);
        Vector3 comWorld = body.Anchor.TransformPoint(Vector3.Zero) + Vector3.Transform(body.ComLocal, body.Anchor.Rotation);
        Span<float> xs = stackalloc float[n];
        Span<float> zs = stackalloc float[n];
        Span<float> m = stackalloc float[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 local = Vector3.Transform(list[i].Transform.TransformPoint(list[i].Center) - comWorld, inv);
            xs[i] = local.X;
            zs[i] = local.Z;
        }
        SolveShares(total, xs, zs, m);
        for (int i = 0; i < n; i++)
            list[i].SetComputedSprungMass(m[i]);
    }

    /// <summary>
    /// Non-negative shares m with Σm = M and Σm·p = 0 (positions relative to the centre of mass on the ground plane),
    /// as close to equal as possible. For four wheels round a centred mass each carries a quarter.
    /// </summary>
    internal static void SolveShares(float total, ReadOnlySpan<float> xs, ReadOnlySpan<float> zs, Span<float> m)
    {
        int n = m.Length;
        double m0 = total / (double)n;
        double sx = 0, sz = 0, sxx = 0, sxz = 0, szz = 0;
        for (int i = 0; i < n; i++)
        {
            sx += xs[i];
            sz += zs[i];
            sxx += xs[i] * (double)xs[i];
            sxz += xs[i] * (double)zs[i];
            szz += zs[i] * (double)zs[i];
        }
        // minimise Σ(m − m0)² under the three balance constraints: m = m0 + Aᵀλ with (A·Aᵀ)λ = b − A·m0
        double a11 = n, a12 = sx, a13 = sz, a22 = sxx, a23 = sxz, a33 = szz;
        double b1 = 0, b2 = -m0 * sx, b3 = -m0 * sz;
        double det = a11 * (a22 * a33 - a23 * a23) - a12 * (a12 * a33 - a23 * a13) + a13 * (a12 * a23 - a22 * a13);
        double l1 = 0, l2 = 0, l3 = 0;
        double scale = Math.Max(1e-9, a22 * a33 + a11 * a22 + a11 * a33);
        if (Math.Abs(det) > 1e-9 * scale * Math.Max(1.0, Math.Sqrt(scale)))
        {
            l1 = (b1 * (a22 * a33 - a23 * a23) - a12 * (b2 * a33 - a23 * b3) + a13 * (b2 * a23 - a22 * b3)) / det;
            l2 = (a11 * (b2 * a33 - a23 * b3) - b1 * (a12 * a33 - a23 * a13) + a13 * (a12 * b3 - b2 * a13)) / det;
            l3 = (a11 * (a22 * b3 - b2 * a23) - a12 * (a12 * b3 - b2 * a13) + b1 * (a12 * a23 - a22 * a13)) / det;
        }
        else if (n >= 2)
        {
            // wheels in a line: balance along the line only
            double cov = sxx - sx * sx / n + (szz - sz * sz / n);
            bool alongX = sxx - sx * sx / n >= szz - sz * sz / n;
            if (cov > 1e-9)
            {
                double s = alongX ? sx : sz;
                double ss = alongX ? sxx : szz;
                double d2 = n * ss - s * s;
                l1 = (-s * (-m0 * s)) / d2;
                double l = (n * (-m0 * s)) / d2;
                if (alongX)
                    l2 = l;
                else
                    l3 = l;
            }
        }
        double sum = 0;
        for (int i = 0; i < n; i++)
        {
            double v = m0 + l1 + l2 * xs[i] + l3 * zs[i];
            m[i] = (float)Math.Max(0, v);
            sum += m[i];
        }
        if (sum <= 0)
        {
            for (int i = 0; i < n; i++)
                m[i] = (float)m0;
            return;
        }
        for (int i = 0; i < n; i++)
            m[i] = (float)(m[i] * total / sum);
    }
}
