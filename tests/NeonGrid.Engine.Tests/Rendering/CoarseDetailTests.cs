/*
 * Checks how parts under a RenderBatchRoot switch between their full meshes and the cheaper ones
 * in Mesh.Coarse as the camera distance changes. The first tests call the root directly:
 * ChooseDetail makes the decision and remembers it, and ViewDistance adjusts the distance for the
 * lens. The later ones build a small car with Ring and Part, run DrawList.Build and tell from the
 * triangle counts which meshes were drawn. The last also checks that switching to full detail
 * allocates no memory.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class CoarseDetailTests
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// Places one box per segment on a circle. At 12 triangles a box, the triangle count shows
    /// which ring was drawn: 24 segments give 288, 8 give 96.
    /// </summary>
    private static Mesh Ring(int segments, string name)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.PI * 2f * i / segments;
            b.AddBox(new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0f), new Vector3(0.05f, 0.05f, 0.2f), White);
        }
        return b.ToMesh(name);
    }

    [Theory]
    [InlineData(new[] { 20f, 31f }, new[] { false, true })]                // farther than 30 m: coarse
    [InlineData(new[] { 31f, 28f }, new[] { true, true })]                 // inside the 10 % band: stays coarse
    [InlineData(new[] { 31f, 26.9f }, new[] { true, false })]              // below the band: full again
    [InlineData(new[] { 29f, 28f, 29.9f }, new[] { false, false, false })] // never past the threshold: never coarse
    public void A_root_turns_coarse_past_its_distance_and_back_only_inside_the_band(float[] distances, bool[] coarse)
    {
        var root = new GameObject("car").AddComponent<RenderBatchRoot>();
        root.CoarseDistance = 30f;

        // One root sees all distances in order, because each decision depends on the one before.
        // With a threshold of 30 the band ends at 27, so after 31 a distance of 28 stays coarse
        // and 26.9 doesn't. ToArray runs the calls in sequence.
        bool[] seen = distances.Select(d =>
        {
            root.ChooseDetail(d);
            return root.IsCoarse;
        }).ToArray();

        Assert.Equal(coarse, seen);
    }

    [Fact]
    public void A_root_without_a_coarse_distance_keeps_full_detail_however_far()
    {
        var root = new GameObject("stand car").AddComponent<RenderBatchRoot>();

        // CoarseDistance is left at its default, which must mean that the root never turns coarse.
        root.ChooseDetail(10_000f);

        Assert.False(root.IsCoarse);
    }

    [Theory]
    [InlineData(60f, 40f, 40f)]     // the reference lens: the distance itself
    [InlineData(30f, 40f, 18.6f)]   // a narrow lens shows it bigger, as if nearer
    [InlineData(90f, 40f, 69.3f)]   // a wide lens shows it smaller
    public void The_detail_distance_follows_the_lens(float fov, float distance, float expected)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity, fov);

        // The distance scales with tan(fov / 2) / tan(30°). For 30° that is 0.268 / 0.577, turning
        // 40 m into 18.6; for 90° it is 1 / 0.577, giving 69.3.
        float seen = RenderBatchRoot.ViewDistance(cam, new Vector3(0f, 0f, distance));

        Assert.Equal(expected, seen, 0.1f);
    }

    [Theory]
    [InlineData(10f, 24, 12, true)]   // near: every part whole
    [InlineData(60f, 8, 12, false)]   // far: the wheel in fewer segments, the suspension under it gone, the neon as it was
    public void Far_away_every_part_under_the_root_draws_its_coarse_mesh_with_its_own_materials(float z, int wheelBoxes, int neonQuads, bool suspension)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        // Keeps the far plane well behind the car, so a missing part is due to the choice of
        // detail and not to clipping.
        cam.FarClipPlane = 500f;
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 0f, z);
        car.AddComponent<RenderBatchRoot>().CoarseDistance = 30f;
        Mesh wheelMesh = Ring(24, "wheel");
        wheelMesh.Coarse = Ring(8, "wheel_far");
        Mesh suspensionMesh = RenderTestScene.UnitBox();
        // An empty coarse mesh is how a part disappears at a distance; one with no coarse mesh,
        // like the neon below, keeps its full mesh.
        suspensionMesh.Coarse = new Mesh { Name = "no suspension" };
        var paint = new Material(ShaderNames.GlossyPaint, "paint") { Color = new Color(0.1f, 0.7f, 0.3f) };
        var trim = new Material(ShaderNames.Standard, "trim");
        var neon = new Material(ShaderNames.Standard, "neon") { Blend = BlendMode.Additive, Color = new Color(1f, 0f, 1f) };
        Part(car, "wheel", wheelMesh, paint);
        Part(car, "suspension", suspensionMesh, trim);
        Part(car, "neon", Ring(neonQuads, "neon"), neon);
        var list = new DrawList();

        list.Build(cam);

        // The additive neon is sorted into the transparent list, so both lists are searched.
        DrawItem[] items = list.Opaque.Concat(list.Transparent).ToArray();
        // boxes are 12 triangles each
        Assert.Equal(wheelBoxes * 12, items.Single(i => i.Material == paint).Triangles);
        // The coarse wheel must still carry the paint's own colour.
        Assert.Equal(new Color(0.1f, 0.7f, 0.3f), items.Single(i => i.Material == paint).Material.Color);
        Assert.Equal(neonQuads * 12, items.Single(i => i.Material == neon).Triangles);
        Assert.Equal(suspension, items.Any(i => i.Material == trim));
    }

    /// <summary>
    /// The part has no RenderBatchRoot of its own; its level of detail comes from the one on the
    /// car above it.
    /// </summary>
    private static void Part(GameObject car, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(car.Transform, false);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = [material];
    }

    [Fact]
    public void A_car_first_seen_from_far_away_allocates_nothing_when_it_comes_close()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        cam.FarClipPlane = 500f;
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 0f, 80f);
        car.AddComponent<RenderBatchRoot>().CoarseDistance = 30f;
        var paint = new Material(ShaderNames.GlossyPaint, "paint");
        foreach (string wheel in new[] { "FL", "FR", "RL", "RR" })
        {
            Mesh mesh = Ring(40, "wheel");
            mesh.Coarse = Ring(6, "wheel_far");
            Part(car, wheel, mesh, paint);
        }
        var list = new DrawList();
        // Two builds while the car is far away set up the list and its batches. The full meshes
        // have not been drawn at this point, so whatever they need must already be prepared.
        list.Build(cam);
        list.Build(cam);

        car.Transform.Position = new Vector3(0f, 0f, 10f);
        // The counter covers only the current thread, so tests running on other threads don't add
        // to it. The difference is taken before the assertions, which allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(cam);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four wheels of 40 boxes make 1920 triangles in a single item. This proves that the
        // measured build did switch to the full meshes.
        Assert.Equal(4 * 40 * 12, list.Opaque.Single(i => i.Material == paint).Triangles);
        Assert.Equal(0, bytes);
    }
}
