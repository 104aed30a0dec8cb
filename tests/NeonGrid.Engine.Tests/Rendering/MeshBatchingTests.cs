/*
 * Exercises how DrawList.Build merges the parts under a RenderBatchRoot into MeshBatch draws. Each
 * test hangs boxes under one root in front of the camera, builds the list, and reads the merged
 * counts, indices and bounds from its opaque and transparent items. Batches live on in the
 * DrawList between builds, so tests about rebuilding, hiding or allocation must pass the same list
 * again. Merged vertices are held in the root's space, and the item's World matrix carries them
 * into the scene.
 */
using System.Numerics;
using NeonGrid.Tests;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class MeshBatchingTests
{
    private readonly Camera camera;
    private readonly GameObject root;
    private readonly Material paint = new(ShaderNames.Standard, "paint");

    public MeshBatchingTests()
    {
        camera = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        root = new GameObject("car");
        root.Transform.Position = new Vector3(0f, 0f, 10f);
        root.AddComponent<RenderBatchRoot>();
    }

    /// <summary>
    /// Parents without keeping the world position and then sets the local one, so the offsets in
    /// the tests are relative to the root at z = 10.
    /// </summary>
    private MeshRenderer Part(string name, Vector3 local, Material material, int layer = 0)
    {
        MeshRenderer r = RenderTestScene.Box(name, Vector3.Zero, material);
        r.Transform.SetParent(root.Transform, false);
        r.Transform.LocalPosition = local;
        r.GameObject.Layer = layer;
        return r;
    }

    /// <summary>
    /// Pass the earlier list to see how its batches react to a change; leaving it out starts with
    /// no batches at all.
    /// </summary>
    private DrawList Build(DrawList? list = null)
    {
        list ??= new DrawList();
        list.Build(camera);
        return list;
    }

    /// <summary>
    /// The "copy" case has equal values but is another instance, which is enough to keep it apart:
    /// merging goes by reference, not by content.
    /// </summary>
    [Theory]
    [InlineData("same", 0, 1)]
    [InlineData("copy", 0, 2)]
    [InlineData("other", 0, 2)]
    [InlineData("same", 14, 2)]
    public void Parts_merge_only_with_the_same_material_instance_and_layer(string second, int secondLayer, int draws)
    {
        Part("a", new Vector3(-1f, 0f, 0f), paint);
        Material other = second switch
        {
            "same" => paint,
            "copy" => new Material(paint),
            _ => new Material(ShaderNames.Standard, "trim"),
        };
        Part("b", new Vector3(1f, 0f, 0f), other, secondLayer);
        Part("c", new Vector3(0f, 1f, 0f), paint);

        DrawList list = Build();

        Assert.Equal(draws, list.Opaque.Count);
        // Parts a and c can merge in every case, so one batch is expected even with two draws. A
        // box has 36 indices, giving 108 for three parts and 72 for two.
        DrawItem merged = Assert.Single(list.Opaque, i => i.Merged != null);
        Assert.Equal(draws == 1 ? 3 : 2, merged.Merged!.Count);
        Assert.Equal(36 * (draws == 1 ? 3 : 2), merged.Merged.IndexCount);
    }

    [Fact]
    public void Glass_stays_a_draw_of_its_own_and_a_culled_layer_is_left_out()
    {
        Part("a", Vector3.Zero, paint);
        Part("b", Vector3.UnitX, paint);
        Part("glass", Vector3.UnitY, new Material(ShaderNames.Standard, "glass") { Blend = BlendMode.Transparent, RenderQueue = 3000 });
        Part("disk", -Vector3.UnitX, paint, layer: 14);
        Part("disk2", -Vector3.UnitY, paint, layer: 14);
        // Clears bit 14. The two disks share a material and layer, so without the mask they would
        // show up as a second opaque batch.
        camera.CullingMask = ~(1 << 14);

        DrawList list = Build();

        Assert.Equal(2, Assert.Single(list.Opaque).Merged!.Count);
        DrawItem glass = Assert.Single(list.Transparent);
        Assert.Null(glass.Merged);
        Assert.Equal("glass", glass.Material.Name);
    }

    [Fact]
    public void A_disabled_renderer_or_inactive_part_drops_out_at_once()
    {
        Part("a", Vector3.Zero, paint);
        MeshRenderer b = Part("b", Vector3.UnitX, paint);
        MeshRenderer c = Part("c", Vector3.UnitY, paint);
        DrawList list = Build();
        Assert.Equal(3, list.Opaque[0].Merged!.Count);

        b.Enabled = false;
        Build(list);
        Assert.Equal(2, list.Opaque[0].Merged!.Count);
        Assert.Equal(36 * 2, list.Opaque[0].Merged!.IndexCount);

        c.GameObject.SetActive(false);
        Build(list);
        DrawItem lone = Assert.Single(list.Opaque);
        // With one part left there is nothing to merge, so it goes back to a plain draw. Part a
        // sits at the root's origin, unturned and unscaled, so its world matrix equals the root's.
        Assert.Null(lone.Merged);
        Assert.Equal(root.Transform.LocalToWorldMatrix, lone.World);
    }

    [Fact]
    public void A_moved_part_updates_the_batch_and_a_moving_root_rebuilds_nothing()
    {
        Part("a", Vector3.Zero, paint);
        MeshRenderer wheel = Part("wheel", Vector3.UnitX, paint);
        DrawList list = Build();
        MeshBatch batch = list.Opaque[0].Merged!;
        int rebuilds = batch.Rebuilds;

        // Moving the root leaves the parts' places relative to it unchanged, so the merged
        // vertices stay valid and World alone has to follow.
        root.Transform.Position += new Vector3(0f, 0f, 3f);
        root.Transform.Rotation = Quat.Euler(0f, 30f, 0f);
        Build(list);
        Assert.Equal(rebuilds, batch.Rebuilds);
        Assert.Equal(root.Transform.LocalToWorldMatrix, list.Opaque[0].World);

        wheel.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        wheel.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        Build(list);
        Assert.Equal(rebuilds + 1, batch.Rebuilds);
        // The unit box reaches 0.5 from its centre: 3 + 0.5 = 3.5 along X, and 0.5 scaled by 2 = 1
        // along Y.
        Assert.Equal(3.5f, batch.LocalBounds.Max.X, 4);
        Assert.Equal(1f, batch.LocalBounds.Max.Y, 4);
        // the wheel's vertices in world space match what drawing it alone would have placed
        Matrix4x4 world = wheel.Transform.LocalToWorldMatrix;
        // Takes one corner of the box through the wheel's own matrix, then looks for a batch
        // vertex that the root's matrix brings to the same point, within rounding.
        Vector3 expected = Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), world);
        Assert.Contains(batch.Vertices.ToArray(), v => Vector3.Distance(Vector3.Transform(v.Position, root.Transform.LocalToWorldMatrix), expected) < 1e-4f);
    }

    [Fact]
    public void The_whole_batch_is_culled_by_its_combined_box()
    {
        // one part in view, one far off to the side: the batch is drawn whole
        Part("in view", Vector3.Zero, paint);
        Part("off to the side", new Vector3(40f, 0f, 0f), paint);
        DrawList list = Build();
        Assert.Equal(2, Assert.Single(list.Opaque).Merged!.Count);

        // Puts both parts behind the camera, so the combined box is wholly outside and the single
        // draw goes.
        root.Transform.Position = new Vector3(0f, 0f, -20f);
        Build(list);
        Assert.Empty(list.Opaque);
    }

    [Fact]
    public void A_part_past_the_16_bit_vertex_range_is_drawn_on_its_own()
    {
        var b = new MeshBuilder();
        // Packs the boxes into a patch about 0.4 units wide and high, so the mesh is heavy in
        // vertices yet stays in view.
        for (int i = 0; i < 1500; i++)
            b.AddBox(new Vector3(i % 40 * 0.01f, i / 40 * 0.01f, 0f), Vector3.One * 0.005f, new Color32(255, 255, 255, 255));
        Mesh big = b.ToMesh("big");
        // Guards the setup: two such meshes must overflow one batch together, or the test would
        // prove nothing.
        Assert.True(big.Vertices.Length > GpuGeometry.MaxVertices / 2);
        foreach (string name in new[] { "a", "b" })
        {
            MeshRenderer r = Part(name, Vector3.Zero, paint);
            r.GetComponent<MeshFilter>()!.Mesh = big;
        }
        Part("c", Vector3.UnitX, paint);

        DrawList list = Build();

        // One big mesh and the small box c share a batch; the other big mesh no longer fits and is
        // drawn from its own mesh.
        Assert.Equal(2, list.Opaque.Count);
        Assert.True(Assert.Single(list.Opaque, i => i.Merged != null).Merged!.VertexCount <= GpuGeometry.MaxVertices);
        Assert.Equal(big, Assert.Single(list.Opaque, i => i.Merged == null).Mesh);
    }

    [Fact]
    public void A_steady_frame_with_a_spinning_wheel_allocates_nothing()
    {
        Part("body", Vector3.Zero, paint);
        MeshRenderer wheel = Part("wheel", Vector3.UnitX, paint);
        var neon = new Material("Additive", "neon") { Blend = BlendMode.Additive, RenderQueue = 3100 };
        Part("neon a", -Vector3.UnitY, neon);
        Part("neon b", Vector3.UnitY, neon);
        var list = new DrawList();
        void Frame(int i)
        {
            // Turning the wheel changes its place relative to the root, so the batch is refilled
            // each frame and has to reuse its buffers to stay at zero bytes.
            wheel.Transform.LocalRotation = Quat.Euler(i * 7f, 0f, 0f);
            root.Transform.Position += new Vector3(0f, 0f, 0.01f);
            list.Build(camera);
        }

        Assert.Equal(0, Allocations.SteadyBytes(Frame, framesPerWindow: 50));
        Assert.Equal(2, list.Opaque[0].Merged!.Count);
        Assert.Equal(2, list.Transparent[0].Merged!.Count);
    }

    // a car's front wheels are hidden while the chase camera looks straight ahead and shown in bends
    [Fact]
    public void Parts_of_their_own_material_hidden_for_a_long_while_keep_their_batch_and_show_again_without_allocating()
    {
        Part("body", Vector3.Zero, paint);
        var rubber = new Material(ShaderNames.Standard, "rubber");
        MeshRenderer left = Part("wheel left", Vector3.UnitX, rubber);
        MeshRenderer right = Part("wheel right", -Vector3.UnitX, rubber);
        var list = new DrawList();
        list.Build(camera);
        MeshBatch wheels = list.Opaque.Single(i => i.Material == rubber).Merged!;

        void Frame(int i)
        {
            // hidden for 20 s at a time, shown for a frame
            bool shown = i % 1200 == 0;
            left.GameObject.SetActive(shown);
            right.GameObject.SetActive(shown);
            list.Build(camera);
        }

        // A window of 2400 frames spans two showings 1200 frames apart, so both the hiding and the
        // return are measured.
        Assert.Equal(0, Allocations.SteadyBytes(Frame, framesPerWindow: 2400, windows: 2, maxWarmUpWindows: 2));
        left.GameObject.SetActive(true);
        right.GameObject.SetActive(true);
        list.Build(camera);
        Assert.Same(wheels, list.Opaque.Single(i => i.Material == rubber).Merged);

        // a root that is no longer drawn gives its batches up
        root.SetActive(false);
        // The body kept the root drawn during the hiding above, which kept the wheels' batch
        // alive. Here the whole root is inactive for 480 builds, after which a new batch must be
        // made.
        for (int i = 0; i < 480; i++)
            list.Build(camera);
        root.SetActive(true);
        list.Build(camera);
        Assert.NotSame(wheels, list.Opaque.Single(i => i.Material == rubber).Merged);
    }
}
