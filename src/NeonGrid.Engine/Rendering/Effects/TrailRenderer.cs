using System.Numerics;

namespace NeonGrid.Engine;

/// <summary>
/// A fading ribbon behind a moving object (light streaks). The object's world position is recorded after each
/// frame's movement: a new point once it has moved <see cref="MinVertexDistance"/> from the last one, the tail cut
/// at <see cref="Lifetime"/> seconds of age, and points on a straight stretch merged (bends under
/// <see cref="ThinningAngle"/> degrees) so a long straight run costs two points. Width and colour blend from start
/// (the head) to end (the oldest point) by age.
/// </summary>
public sealed class TrailRenderer : EffectRenderer, IRibbonStyle
{
    private Vector3[] positions = new Vector3[64];
    private float[] times = new float[64];
    private int count;
    private Vector3[] scratch = new Vector3[64];
    private float drawNow;

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>Distance the object must move from the last point before a new one is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Bend in degrees below which a point on a straight stretch is merged away.</summary>
    public float ThinningAngle { get; set; } = 1f;

    /// <summary>Points kept at most (the oldest go first).</summary>
    public int MaxPoints { get; set; } = 256;

    /// <summary>New points are recorded while true; existing ones still age out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Recorded points including the live head.</summary>
    public int PositionCount => count;

    /// <summary>Point i, 0 = the oldest.</summary>
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Drops all points.</summary>
    public void Clear() => count = 0;

    protected internal override void OnCloned() => count = 0;

    protected internal override void OnDisable()
    {
        base.OnDisable();
        count = 0;
    }

    protected internal override void LateUpdate() => Record(Transform.Position, Time.GameTime);

    /// <summary>Records the object at a world position and game time (the frame loop calls it after movement).</summary>
    public void Record(Vector3 position, float now)
    {
        CutTail(now - Lifetime);
        if (!Emitting)
            return;
        if (count == 0)
        {
            Append(position, now);
            Append(position, now);
            return;
        }
        int head = count - 1;
        bool closeToLast = head > 0 && Vector3.DistanceSquared(position, positions[head - 1]) < MinVertexDistance * MinVertexDistance;
        bool straight = head > 0 && IsStraight(positions[head - 1], positions[head], position);
        if (head == 0)
        {
            Append(position, now);
            return;
        }
        if (closeToLast || straight)
        {
            // the head follows the object; it becomes a recorded point only where the path bends
            positions[head] = position;
            times[head] = now;
            return;
        }
        Append(position, now);
    }

    private bool IsStraight(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, bc = c - b;
        if (ab.LengthSquared() < 1e-8f || bc.LengthSquared() < 1e-8f)
            return true;
        return Vec3.Angle(ab, bc) <= ThinningAngle;
    }

    private void Append(Vector3 p, float t)
    {
        if (count >= Math.Max(2, MaxPoints))
            RemoveOldest(1);
        if (count == positions.Length)
        {
            Array.Resize(ref positions, count * 2);
            Array.Resize(ref times, count * 2);
        }
        positions[count] = p;
        times[count] = t;
        count++;
    }

    /// <summary>Drops points older than the cutoff; the last dropped segment is cut exactly at the cutoff age.</summary>
    private void CutTail(float cutoff)
    {
        int firstYoung = 0;
        while (firstYoung < count && times[firstYoung] < cutoff)
            firstYoung++;
        if (firstYoung == 0)
            return;
        if (firstYoung == count)
        {
            // everything aged out: an emitting trail keeps its head, which the next record moves on
            RemoveOldest(Emitting ? count - 1 : count);
            return;
        }
        int k = firstYoung - 1;
        float span = times[firstYoung] - times[k];
        float f = span > 0f ? (cutoff - times[k]) / span : 1f;
        positions[k] = Vector3.Lerp(positions[k], positions[firstYoung], f);
        times[k] = cutoff;
        RemoveOldest(k);
    }

    private void RemoveOldest(int n)
    {
        n = Math.Min(n, count);
        if (n <= 0)
            return;
        Array.Copy(positions, n, positions, 0, count - n);
        Array.Copy(times, n, times, 0, count - n);
        count -= n;
    }

    private float Age01(int i) => Lifetime > 0f ? Mathf.Clamp01((drawNow - times[i]) / Lifetime) : 0f;

    float IRibbonStyle.WidthAt(int point) => Mathf.Lerp(StartWidth, EndWidth, Age01(point));

    Color IRibbonStyle.ColorAt(int point) => Color.Lerp(StartColor, EndColor, Age01(point));

    internal override void AppendGeometry(in CameraView view, GeometryBatch batch)
    {
        if (count < 2 || (view.CullingMask & (1 << GameObject.Layer)) == 0)
            return;
        drawNow = Time.GameTime;
        if (scratch.Length < count)
            scratch = new Vector3[positions.Length];
        Array.Copy(positions, scratch, count);
        RibbonBuilder.Build(batch, view, scratch.AsSpan(0, count), this);
    }
}
