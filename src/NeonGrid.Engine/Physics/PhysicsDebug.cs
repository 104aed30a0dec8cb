using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

/// <summary>
/// The physics debug view: collider wireframes and wheel rays as coloured line segments for the renderer to draw.
/// Toggled in play mode by <see cref="ToggleKeyName"/> (F3); the input layer calls <see cref="Toggle"/>.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class PhysicsDebug
{
    /// <summary>The key the play loop binds to <see cref="Toggle"/>.</summary>
    public const string ToggleKeyName = "F3";

    private static readonly LineSink Sink = new();

    public static bool Enabled { get; set; }

    public static void Toggle() => Enabled = !Enabled;

    /// <summary>Static colliders farther than this from <see cref="Focus"/> are left out (a city has thousands).</summary>
    public static float StaticRange { get; set; } = 80f;

    /// <summary>Centre of the static range, usually the camera; null draws every static collider.</summary>
    public static Vector3? Focus { get; set; }

    public static readonly Color DynamicColor = new(0.2f, 1f, 0.3f, 1f);
    public static readonly Color SleepingColor = new(0.2f, 0.5f, 1f, 1f);
    public static readonly Color KinematicColor = new(1f, 0.8f, 0.1f, 1f);
    public static readonly Color StaticColor = new(0.6f, 0.6f, 0.6f, 1f);
    public static readonly Color TriggerColor = new(1f, 0.2f, 1f, 1f);
    public static readonly Color WheelRayColor = new(1f, 0.3f, 0.1f, 1f);
    public static readonly Color WheelContactColor = new(1f, 1f, 1f, 1f);

    /// <summary>Appends the debug lines (world space) of every collider and wheel; does nothing while disabled.</summary>
    public static void CollectLines(List<(Vector3 From, Vector3 To, Color Color)> lines)
    {
        if (!Enabled)
            return;
        PhysicsWorld world = PhysicsWorld.Instance;
        world.Flush();
        Sink.Lines = lines;
        foreach (PhysicsBody b in world.MovingBodies)
        {
            Color c = b.Owner!.IsKinematic ? KinematicColor : b.Body.IsActive ? DynamicColor : SleepingColor;
            DrawBody(b, c, null);
        }
        foreach (PhysicsBody b in world.StaticBodies)
            DrawBody(b, StaticColor, Focus);
        foreach (WheelCollider w in world.Wheels)
        {
            if (!w.Live || w.Owner == null)
                continue;
            (Vector3 from, Vector3 to) = w.DebugRay;
            lines.Add((from, to, WheelRayColor));
            if (w.GetGroundHit(out WheelHit hit))
                lines.Add((hit.Point, hit.Point + hit.Normal * 0.3f, WheelContactColor));
        }
        Sink.Lines = null;
    }

    private static void DrawBody(PhysicsBody b, Color color, Vector3? focus)
    {
        float range2 = StaticRange * StaticRange;
        foreach (Collider c in b.Colliders)
        {
            Sink.Color = c.IsTrigger ? TriggerColor : color;
            foreach (RigidBodyShape s in c.Shapes)
            {
                if (focus.HasValue && DistanceSquared(s.WorldBoundingBox, focus.Value) > range2)
                    continue;
                if (s is TriangleShape tri)
                {
                    tri.GetWorldVertices(out JVector a, out JVector bb, out JVector cc);
                    Sink.Segment(a, bb);
                    Sink.Segment(bb, cc);
                    Sink.Segment(cc, a);
                    continue;
                }
                // Jitter tessellates each shape in world space; its triangles become our wireframe
                s.DebugDraw(Sink);
            }
        }
    }

    private static float DistanceSquared(JBoundingBox box, Vector3 p)
    {
        Vector3 nearest = Vector3.Clamp(p, box.Min, box.Max);
        return Vector3.DistanceSquared(nearest, p);
    }

    private sealed class LineSink : IDebugDrawer
    {
        public List<(Vector3, Vector3, Color)>? Lines;
        public Color Color;

        public void Segment(Vector3 a, Vector3 b) => Lines!.Add((a, b, Color));

        public void DrawSegment(in JVector pA, in JVector pB, uint color) => Segment(pA, pB);

        public void DrawTriangle(in JVector pA, in JVector pB, in JVector pC, uint color)
        {
            Segment(pA, pB);
            Segment(pB, pC);
            Segment(pC, pA);
        }
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        Enabled = false;
        StaticRange = 80f;
        Focus = null;
    }
}
