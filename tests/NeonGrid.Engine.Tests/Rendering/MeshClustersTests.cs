using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class MeshClustersTests
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>A street of boxes every 10 m along +z from z = 0 to 390, two materials: boxes in slot 0, lamps on them in slot 1.</summary>
    private static Mesh Street(int boxes = 40, float spacing = 10f)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < boxes; i++)
        {
            b.AddBox(new Vector3(0f, 1f, i * spacing), new Vector3(2f, 2f, 2f), White, 0);
            b.AddBox(new Vector3(0f, 3f, i * spacing), new Vector3(0.5f, 0.5f, 0.5f), White, 1);
        }
        return b.ToMesh("Street");
    }

    /// <summary>The street in 50 m cells as a renderer: boxes in material "box", lamps in "lamp".</summary>
    private static MeshRenderer ClusteredStreet()
    {
        Mesh mesh = Street();
        MeshClusters.Apply(mesh, 50f);
        var go = new GameObject("street");
        go.AddComponent<MeshFilter>().Mesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterials = [new Material(name: "box"), new Material(name: "lamp")];
        return r;
    }

    private static (int, int, int)[] TrianglesOf(Mesh mesh, int subMesh)
    {
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.GetTriangles(subMesh);
        return Enumerable.Range(0, t.Length / 3)
            .Select(i => (t[i * 3], t[i * 3 + 1], t[i * 3 + 2]))
            .ToArray();
    }

    [Fact]
    public void Sorting_into_cells_keeps_every_triangle_and_each_cell_box_holds_its_run()
    {
        Mesh mesh = Street();
        var before = new[] { TrianglesOf(mesh, 0), TrianglesOf(mesh, 1) };

        MeshClusters.Apply(mesh, 50f);

        Assert.NotNull(mesh.Clusters);
        for (int s = 0; s < 2; s++)
        {
            Assert.Equal(before[s].OrderBy(t => t), TrianglesOf(mesh, s).OrderBy(t => t));
            ReadOnlySpan<MeshClusters.Cell> cells = mesh.Clusters!.CellsOf(s);
            Assert.Equal(8, cells.Length); // 390 m of street in 50 m cells
            int next = 0;
            int[] tris = mesh.GetTriangles(s);
            foreach (MeshClusters.Cell cell in cells)
            {
                Assert.Equal(next, cell.FirstTriangle);
                next += cell.TriangleCount;
                for (int i = cell.FirstTriangle * 3; i < next * 3; i++)
                {
                    Vector3 p = mesh.Vertices[tris[i]];
                    Assert.True(cell.Bounds.Contains(p), $"vertex {p} outside its cell's box {cell.Bounds}");
                }
            }
            Assert.Equal(tris.Length / 3, next);
        }
    }

    [Fact]
    public void A_mesh_wider_than_sixty_four_cells_gets_larger_cells()
    {
        var b = new MeshBuilder();
        for (int x = 0; x < 20; x++)
        {
            for (int z = 0; z < 20; z++)
                b.AddBox(new Vector3(x * 10f, 0f, z * 10f), Vector3.One, White);
        }
        Mesh mesh = b.ToMesh("Grid");

        MeshClusters.Apply(mesh, 10f);

        int cells = mesh.Clusters!.CellsOf(0).Length;
        Assert.InRange(cells, 2, MeshClusters.MaxCells);
    }

    [Fact]
    public void Changing_the_positions_drops_the_cells()
    {
        Mesh mesh = Street();
        MeshClusters.Apply(mesh, 50f);

        mesh.Vertices = mesh.Vertices.Select(v => v + Vector3.UnitX).ToArray();

        Assert.Null(mesh.Clusters);
    }

    [Fact]
    public void Uploaded_chunks_keep_the_cell_order_so_a_cell_is_a_run_of_them()
    {
        Mesh mesh = Street();
        MeshClusters.Apply(mesh, 50f);

        // small chunks, as a city area past 65,535 vertices is split
        List<MeshUpload.Chunk> chunks = MeshUpload.BuildSubMesh(mesh, 0, maxVertices: 60);

        Assert.True(chunks.Count > 1);
        // chunks hold the triangles one after another in the mesh's order (winding reversed by the upload)
        Vector3[] uploaded = chunks.SelectMany(c => c.Indices.Select(i => c.Vertices[i].Position)).ToArray();
        int[] tris = mesh.GetTriangles(0);
        Vector3[] expected = Enumerable.Range(0, tris.Length / 3)
            .SelectMany(t => new[] { tris[t * 3], tris[t * 3 + 2], tris[t * 3 + 1] })
            .Select(i => mesh.Vertices[i])
            .ToArray();
        Assert.Equal(expected, uploaded);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 8)]         // at the start looking down the street: every cell ahead
    [InlineData(200f, 0f, 0f, 4)]       // halfway (just before a cell's edge), looking on: only the cells ahead
    [InlineData(200f, 180f, 0f, 4)]     // halfway, looking back: only the cells behind
    [InlineData(0f, 0f, 120f, 3)]       // a culling distance of 120 m: the cells whose nearest point is within it
    public void Only_the_cells_in_view_and_within_the_culling_distance_are_sent(float z, float yaw, float cullDistance, int cellsDrawn)
    {
        Camera cam = RenderTestScene.CameraAt(new Vector3(0f, 2f, z - 1.01f), Quat.Euler(0f, yaw, 0f));
        cam.FarClipPlane = 1000f;
        MeshRenderer r = ClusteredStreet();
        Mesh mesh = r.Mesh!;
        r.CullDistance = cullDistance;
        var list = new DrawList();

        list.Build(cam);

        Assert.Equal(2, list.Opaque.Count);
        foreach (DrawItem item in list.Opaque)
        {
            Assert.Equal(cellsDrawn, System.Numerics.BitOperations.PopCount(item.Cells));
            ReadOnlySpan<MeshClusters.Cell> cells = mesh.Clusters!.CellsOf(item.SubMesh);
            int expected = 0;
            for (int c = 0; c < cells.Length; c++)
                expected += (item.Cells & (1UL << c)) != 0 ? cells[c].TriangleCount : 0;
            Assert.Equal(expected, item.Triangles);
        }
    }

    [Fact]
    public void A_slot_with_no_far_material_stops_cell_by_cell_at_the_far_distance()
    {
        Camera cam = RenderTestScene.CameraAt(new Vector3(0f, 2f, -1.01f), Quaternion.Identity);
        cam.FarClipPlane = 1000f;
        MeshRenderer r = ClusteredStreet();
        // the boxes turn fog-coloured far away, the lamps fade out: only the lamps stop at 120 m
        r.FarMaterials = [new Material(name: "fogged"), null!];
        r.FarDistance = 120f;
        var list = new DrawList();

        list.Build(cam);

        Assert.Equal(8, System.Numerics.BitOperations.PopCount(list.Opaque.Single(i => i.Material.Name == "box").Cells));
        Assert.Equal(3, System.Numerics.BitOperations.PopCount(list.Opaque.Single(i => i.Material.Name == "lamp").Cells));
    }

    [Theory]
    [InlineData(new[] { 500, 40, 500 }, 0b101UL, 0b111UL)]                 // a small hidden cell between two runs: drawn through
    [InlineData(new[] { 500, 4000, 500 }, 0b101UL, 0b101UL)]               // a big one: two calls are cheaper
    [InlineData(new[] { 500, 30, 30, 500 }, 0b1001UL, 0b1111UL)]           // a gap of two small cells, small in all
    [InlineData(new[] { 40, 500, 40 }, 0b010UL, 0b010UL)]                  // hidden cells at the ends stay hidden
    [InlineData(new[] { 500, 150, 150, 500 }, 0b1001UL, 0b1001UL)]         // a gap of small cells that adds up to too much
    public void Small_hidden_gaps_between_visible_cells_are_drawn_through(int[] triangles, ulong visible, ulong drawn)
    {
        int first = 0;
        var cells = new MeshClusters.Cell[triangles.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = new MeshClusters.Cell(first, triangles[i], default);
            first += triangles[i];
        }

        Assert.Equal(drawn, DrawList.BridgeSmallGaps(cells, visible));
    }

    [Fact]
    public void A_light_reaching_a_few_cells_is_drawn_with_those_cells_only()
    {
        Camera cam = RenderTestScene.CameraAt(new Vector3(0f, 2f, -1.01f), Quaternion.Identity);
        cam.FarClipPlane = 1000f;
        var lamp = new GameObject("car light");
        lamp.Transform.Position = new Vector3(0f, 1f, 5f);
        lamp.AddComponent<Light>().Range = 9f;
        Mesh mesh = ClusteredStreet().Mesh!;
        var list = new DrawList();

        list.Build(cam);

        ReadOnlySpan<MeshClusters.Cell> cells = mesh.Clusters!.CellsOf(0);
        DrawItem[] boxes = list.Opaque.Where(i => i.Material.Name == "box").ToArray();
        DrawItem lit = Assert.Single(boxes, i => i.LightMask == 1);
        DrawItem unlit = Assert.Single(boxes, i => i.LightMask == 0);
        Assert.Equal(2, boxes.Length);
        Assert.Equal(0UL, lit.Cells & unlit.Cells);
        Assert.Equal(8, System.Numerics.BitOperations.PopCount(lit.Cells | unlit.Cells));
        for (int c = 0; c < cells.Length; c++)
        {
            // a cell is lit exactly when the light's sphere reaches its box
            bool reached = Vector3.Distance(Vector3.Clamp(lamp.Transform.Position, cells[c].Bounds.Min, cells[c].Bounds.Max), lamp.Transform.Position) <= 9f;
            Assert.Equal(reached, (lit.Cells & (1UL << c)) != 0);
        }
    }
}
