using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace NeonGrid.Engine;

/// <summary>
/// A collider from a <see cref="Mesh"/>: the convex hull of its vertices when <see cref="Convex"/> (works on moving
/// bodies), otherwise its triangles as a static mesh (a non-convex mesh on a moving body falls back to its hull).
/// Only front faces are hit by ray casts.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;
    private bool convex;
    private bool warnedConvexFallback;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            MarkShapeChanged();
        }
    }

    public bool Convex
    {
        get => convex;
        set
        {
            convex = value;
            MarkShapeChanged();
        }
    }

    internal override bool IsTriangleMesh => !UsesHull;

    // the mesh's vertices may be edited in place, unseen by the collider
    internal override bool KeepsShapes => false;

    private bool UsesHull => convex || Body?.Owner != null;

    internal override void BuildShapes(Vector3 scale, List<ShapePart> parts)
    {
        Mesh? mesh = sharedMesh;
        if (mesh == null || mesh.Vertices.Length == 0)
            return;
        if (UsesHull)
        {
            if (!convex && !warnedConvexFallback)
            {
                warnedConvexFallback = true;
                Log.Warning($"MeshCollider on \"{Name}\" is not convex but sits on a moving body; its convex hull is used.");
            }
            var points = new JVector[mesh.Vertices.Length];
            for (int i = 0; i < points.Length; i++)
                points[i] = mesh.Vertices[i] * scale;
            parts.Add(new ShapePart(new PointCloudShape(points), Vector3.Zero, Quaternion.Identity));
            return;
        }
        BuildTriangles(mesh, scale, parts);
    }

    private static void BuildTriangles(Mesh mesh, Vector3 scale, List<ShapePart> parts)
    {
        Vector3[] source = mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (int i = 0; i < source.Length; i++)
            vertices[i] = source[i] * scale;
        int[] tris = mesh.Triangles;
        if (tris.Length < 3)
            return;
        // clockwise seen from the front in our left-handed space is the same index order Jitter treats as front-facing
        int[] indices = (int[])tris.Clone();
        TriangleMesh tm = TriangleMesh.Create(vertices, indices, true);
        foreach (TriangleShape ts in TriangleShape.CreateAllShapes(tm))
            parts.Add(new ShapePart(ts, Vector3.Zero, Quaternion.Identity));
    }
}
