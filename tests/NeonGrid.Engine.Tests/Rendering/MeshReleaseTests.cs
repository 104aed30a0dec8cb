/*
 * Covers meshes whose CPU arrays are dropped through ReleaseCpuCopy. Counts, bounds and version
 * must survive the release, while reading or replacing an array must throw. The last test builds
 * the same DrawList before and after a release, to show that planning needs just the kept figures,
 * whereas merging into a batch needs the arrays and so leaves a released part out.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class MeshReleaseTests
{
    private static readonly Material Paint = new(ShaderNames.Standard, "paint");

    /// <summary>Two material slots: a box in the first, a quad in the second.</summary>
    private static Mesh TwoSlotMesh()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 4f), new Color32(200, 40, 40, 255));
        b.AddQuad(new Vector3(0f, 1.01f, 0f), Vector3.UnitY, Vector3.UnitZ, 0.5f, 1f, new Color32(255, 255, 255, 255), subMesh: 1);
        Mesh mesh = b.ToMesh("Area");
        // Sets the flag alone; the arrays stay until a test calls ReleaseCpuCopy itself.
        mesh.ReleaseAfterUpload = true;
        return mesh;
    }

    [Fact]
    public void A_released_mesh_keeps_its_counts_and_bounds()
    {
        Mesh mesh = TwoSlotMesh();
        (int vertices, int first, int second, int triangles, Bounds bounds, int version) =
            (mesh.Vertices.Length, mesh.GetTriangles(0).Length, mesh.GetTriangles(1).Length, mesh.TriangleCount, mesh.Bounds, mesh.Version);

        long released = mesh.ReleaseCpuCopy();

        Assert.False(mesh.IsReadable);
        // A vertex takes 36 bytes: position 12, normal 12, UV 8 and colour 4. Each index is a
        // 4-byte int, counted over both slots.
        Assert.Equal(vertices * (12 + 12 + 8 + 4) + (first + second) * 4, released);
        Assert.Equal((vertices, first, second, triangles, bounds, version, true, 2),
            (mesh.VertexCount, mesh.IndexCount(0), mesh.IndexCount(1), mesh.TriangleCount, mesh.Bounds, mesh.Version, mesh.HasVertexNormals, mesh.SubMeshCount));
        // A second release finds nothing left to free and reports 0 instead of throwing.
        Assert.Equal(0, mesh.ReleaseCpuCopy());
    }

    /// <summary>
    /// Pairs a label with one use of the arrays. Reads are assigned to a discard so that the getter
    /// really runs.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> ArrayUses => new()
    {
        { "vertices read", m => _ = m.Vertices },
        { "normals read", m => _ = m.Normals },
        { "uvs read", m => _ = m.UV },
        { "colours read", m => _ = m.Colors },
        { "one slot's triangles read", m => _ = m.GetTriangles(1) },
        { "all triangles read", m => _ = m.Triangles },
        { "vertices replaced", m => m.Vertices = [Vector3.Zero] },
        { "colours replaced", m => m.Colors = [] },
        { "a slot's triangles replaced", m => m.SetTriangles([0, 1, 2], 0) },
        { "normals worked out again", m => m.RecalculateNormals() },
    };

    [Theory]
    [MemberData(nameof(ArrayUses))]
    public void Reading_or_changing_the_arrays_of_a_released_mesh_fails_loudly_instead_of_finding_them_empty(string use, Action<Mesh> touch)
    {
        Mesh mesh = TwoSlotMesh();
        mesh.ReleaseCpuCopy();

        var e = Assert.Throws<InvalidOperationException>(() => touch(mesh));
        // The message has to name the mesh, so that a failure can be traced to its asset.
        Assert.Contains("\"Area\"", e.Message);
        // A refused write must not leave the mesh half filled and readable again; the label tells
        // which use did it.
        Assert.False(mesh.IsReadable, use);
    }

    [Fact]
    public void A_released_mesh_is_planned_with_the_same_draws_and_triangles_and_a_batched_one_is_drawn_on_its_own()
    {
        Camera camera = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        var area = new GameObject("area");
        area.Transform.Position = new Vector3(-3f, 0f, 12f);
        area.AddComponent<MeshFilter>().Mesh = TwoSlotMesh();
        area.AddComponent<MeshRenderer>().SharedMaterials = [Paint, new Material(ShaderNames.Standard, "windows")];
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(3f, 0f, 12f);
        car.AddComponent<RenderBatchRoot>();
        MeshRenderer body = RenderTestScene.Box("body", Vector3.Zero, Paint);
        MeshRenderer roof = RenderTestScene.Box("roof", Vector3.Zero, Paint);
        body.Transform.SetParent(car.Transform, false);
        roof.Transform.SetParent(car.Transform, false);
        roof.Transform.LocalPosition = Vector3.UnitY;

        var list = new DrawList();
        list.Build(camera);
        int triangles = list.Opaque.Sum(i => i.Triangles);
        // Two draws for the area's slots and one for the car's batch. The area shares Paint with
        // the car but lies outside its RenderBatchRoot, so it is not merged in.
        Assert.Equal(3, list.Opaque.Count);
        Assert.Equal(2, Assert.Single(list.Opaque, i => i.Merged != null).Merged!.Count);

        area.GetComponent<MeshFilter>()!.Mesh!.ReleaseCpuCopy();
        Mesh roofMesh = roof.GetComponent<MeshFilter>()!.Mesh!;
        roofMesh.ReleaseAfterUpload = true;
        roofMesh.ReleaseCpuCopy();
        list.Build(camera);

        // the area's two slots as before; the roof leaves the car's batch and the body is drawn alone
        Assert.Equal(triangles, list.Opaque.Sum(i => i.Triangles));
        // Two area slots, the body and the roof. Three of these draw a released mesh, since the
        // body's is still readable.
        Assert.Equal(4, list.Opaque.Count);
        Assert.Equal(3, list.Opaque.Count(i => i.Mesh != null && !i.Mesh.IsReadable));
        Assert.DoesNotContain(list.Opaque, i => i.Merged != null && i.Merged.Count > 1);
    }
}
