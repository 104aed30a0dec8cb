using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Game.Effects;

/// <summary>
/// A fading ribbon behind a moving object (the streak of a lamp at speed): recent poses are kept as points, thinned
/// adaptively, and one world-space ribbon mesh is rebuilt from them every frame, its colour and width following
/// each point's age. Once emitting stops the last ribbon fades out and the trail removes itself.
/// </summary>
public sealed partial class Trail : Behaviour
{
    public Material? material;

    public bool emit = true;

    public bool emittingDone;

    public float lifeTime = 1f;

    public Color[] colors = [];

    public float[] widths = [];

    public float maxAngle = 2f;

    public float minVertexDistance = 0.1f;

    public float maxVertexDistance = 1f;

    public float optimizeAngleInterval = 0.1f;

    public float optimizeDistanceInterval = 0.05f;

    public int optimizeCount = 30;

    public bool DrawState;

    public Vector3 StartDrawPosition;

    public bool ClearFrame;

    public float lifeTimeRatio = 1f;

    public float fadeOutRatio = 1f;

    /// <summary>Index 0 is the live head, the end of the list the oldest point.</summary>
    public TrailPoint[] points = NewPoints(100);

    public int pointCnt;

    public GameObject? trailObj;

    public Material? instanceMaterial;

    private Mesh? mesh;
    private MeshRenderer? trailRenderer;

    protected override void Start()
    {
        trailObj = new GameObject("Trail");
        trailObj.Transform.Position = Vector3.Zero;
        trailObj.Transform.Rotation = Quaternion.Identity;
        trailObj.Transform.LocalScale = Vector3.One;
        mesh = new Mesh { Name = "Trail" };
        trailObj.AddComponent<MeshFilter>().Mesh = mesh;
        trailRenderer = trailObj.AddComponent<MeshRenderer>();
        instanceMaterial = material != null ? new Material(material) : new Material("Additive", "trail") { Blend = BlendMode.Additive, Unlit = true };
        trailRenderer.SharedMaterial = instanceMaterial;
        fadeOutRatio = 1f;
        StartDrawPosition = Vector3.Zero;
        ClearFrame = false;
    }

    protected override void Update() => MeshGenerate();

    /// <summary>Withholds drawing until the object comes within 1 unit of the position.</summary>
    public void SetStartDrawPosition(Vector3 _position)
    {
        StartDrawPosition = _position;
        DrawState = false;
    }

    /// <summary>Drops every point at once and withholds drawing as <see cref="SetStartDrawPosition"/> does.</summary>
    public void Clear()
    {
        ClearFrame = true;
        pointCnt = 0;
        DrawState = false;
    }

    public void MeshGenerate()
    {
        if (!DrawState)
        {
            if (Vector3.Distance(Transform.Position, StartDrawPosition) < 1f)
                DrawState = true;
            return;
        }
        if (!emit)
            emittingDone = true;
        if (emittingDone)
            emit = false;

        while (pointCnt > 0 && (ClearFrame || points[pointCnt - 1].timeAlive > lifeTime))
            pointCnt--;
        ClearFrame = false;

        if (pointCnt > optimizeCount)
        {
            maxAngle += optimizeAngleInterval;
            maxVertexDistance += optimizeDistanceInterval;
            optimizeCount += 1;
        }

        if (emit)
            Record();

        if (pointCnt < 2)
        {
            if (trailRenderer != null)
                trailRenderer.Enabled = false;
            // a stopped trail whose points have all aged out has nothing left to fade: without this it would linger forever
            if (emittingDone)
                Remove();
            return;
        }
        if (trailRenderer != null)
            trailRenderer.Enabled = true;
        lifeTimeRatio = 1f / lifeTime;

        if (emit)
        {
            BuildRibbon();
            return;
        }
        if (instanceMaterial == null)
            return;
        Color tint = instanceMaterial.HasProperty("_TintColor") ? instanceMaterial.GetColor("_TintColor") : instanceMaterial.Color;
        tint.A -= fadeOutRatio * lifeTimeRatio * Time.DeltaTime;
        if (tint.A <= 0f)
        {
            Remove();
            return;
        }
        instanceMaterial.SetColor("_TintColor", tint);
    }

    private void Remove()
    {
        Destroy(trailObj);
        Destroy(this);
    }

    private void Record()
    {
        if (pointCnt == 0)
        {
            InsertPoint();
            InsertPoint();
        }
        else if (pointCnt == 1)
        {
            InsertPoint();
        }
        TrailPoint last = points[1];
        float d = Vector3.DistanceSquared(Transform.Position, last.position);
        bool close = d <= minVertexDistance * minVertexDistance;
        bool straight = d <= maxVertexDistance * maxVertexDistance && Quat.Angle(Transform.Rotation, last.rotation) <= maxAngle;
        if (close || straight)
            points[0].update(Transform);
        else
            InsertPoint();
    }

    /// <summary>A new head at the object's pose; the others move one place back (the list grows by 50 when full).</summary>
    private void InsertPoint()
    {
        if (pointCnt == points.Length)
        {
            TrailPoint[] grown = NewPoints(points.Length + 50);
            Array.Copy(points, grown, points.Length);
            points = grown;
        }
        // reuse the spare point object beyond the end, so recording allocates nothing once the list is big enough
        TrailPoint spare = points[pointCnt];
        Array.Copy(points, 0, points, 1, pointCnt);
        points[0] = spare;
        spare.update(Transform);
        pointCnt++;
    }

    private static TrailPoint[] NewPoints(int n)
    {
        var a = new TrailPoint[n];
        for (int i = 0; i < n; i++)
            a[i] = new TrailPoint();
        return a;
    }
}
