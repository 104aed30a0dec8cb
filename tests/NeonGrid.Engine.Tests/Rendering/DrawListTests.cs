/*
 * Checks what DrawList.Build collects for a camera and in which order, and which lights LightSet
 * picks. Most tests place boxes with RenderTestScene, build the list and compare the material
 * names in its Opaque and Transparent lists, so each material is named after the thing it marks.
 * They cover sorting, culling, far materials, sub-meshes and the batching of effects. The last
 * ones cover the choice of lights and the light mask of each draw.
 */
using System.Numerics;

namespace NeonGrid.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// Queue 3000 is the usual place for transparent things; a higher number draws later, whatever
    /// the distance.
    /// </summary>
    private static Material Glass(string name, int queue = 3000) =>
        new(ShaderNames.Standard, name) { Blend = BlendMode.Transparent, RenderQueue = queue };

    [Fact]
    public void Transparent_things_draw_farthest_first_and_by_queue()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        RenderTestScene.Box("near", new Vector3(0f, 0f, 5f), Glass("near"));
        RenderTestScene.Box("far", new Vector3(0f, 0f, 30f), Glass("far"));
        RenderTestScene.Box("mid", new Vector3(1f, 0f, 15f), Glass("mid"));
        // The farthest box of all, so sorting by distance alone would draw it first; its higher
        // queue has to put it last.
        RenderTestScene.Box("overlay", new Vector3(0f, 0f, 50f), Glass("overlay", queue: 3100));
        var list = new DrawList();

        list.Build(cam);

        Assert.Equal(["far", "mid", "near", "overlay"], list.Transparent.Select(i => i.Material.Name));
        Assert.Empty(list.Opaque);
    }

    [Fact]
    public void Solids_draw_nearest_first_and_cutouts_after_them()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        RenderTestScene.Box("far", new Vector3(0f, 0f, 30f), new Material(name: "far"));
        // Nearest to the camera yet expected last: cutouts come after all solids, and distance
        // only sorts within each group.
        RenderTestScene.Box("fence", new Vector3(0f, 0f, 3f), new Material(name: "fence") { Blend = BlendMode.Cutout });
        RenderTestScene.Box("near", new Vector3(0f, 0f, 5f), new Material(name: "near"));
        var list = new DrawList();

        list.Build(cam);

        Assert.Equal(["near", "far", "fence"], list.Opaque.Select(i => i.Material.Name));
    }

    [Theory]
    [InlineData(40f, 38f, "near")]        // the box's near face (39.5 m) lies inside the cull distance: drawn
    [InlineData(40f, 41f, null)]           // wholly beyond it: culled
    [InlineData(0f, 500f, "near")]         // no cull distance: drawn however far
    public void A_cull_distance_drops_a_renderer_whose_nearest_point_lies_beyond_it(float cullDistance, float z, string? drawn)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        // Moves the far plane beyond the 500 m case, so only the cull distance can drop a box.
        cam.FarClipPlane = 1000f;
        MeshRenderer box = RenderTestScene.Box("box", new Vector3(0f, 0f, z), new Material(name: "near"));
        box.CullDistance = cullDistance;
        var list = new DrawList();

        list.Build(cam);

        // The distance is measured to the nearest point, not the centre: at 41 m the near face is
        // at 40.5 m, past the limit of 40.
        Assert.Equal(drawn == null ? [] : [drawn], list.Opaque.Select(i => i.Material.Name));
    }

    [Theory]
    [InlineData(10f, "full", "glow")]
    [InlineData(100f, "far")]              // beyond the far distance: the cheap slot, and no glow (its far slot is empty)
    public void Far_materials_take_over_once_the_whole_renderer_lies_beyond_the_far_distance(float z, params string[] drawn)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        var glow = new Material(ShaderNames.Standard, "glow") { Blend = BlendMode.Additive };
        MeshRenderer box = RenderTestScene.Box("box", new Vector3(0f, 0f, z), new Material(name: "full"), glow);
        // Far materials replace the normal ones slot by slot, so this array lines up with "full"
        // and "glow". A null slot draws nothing.
        box.FarMaterials = [new Material(name: "far"), null!];
        box.FarDistance = 50f;
        var list = new DrawList();

        list.Build(cam);

        // Opaque items are joined first, which is why "full" is expected before "glow".
        Assert.Equal(drawn, list.Opaque.Concat(list.Transparent).Select(i => i.Material.Name));
    }

    [Fact]
    public void Culling_mask_and_view_leave_out_what_the_camera_cannot_see()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        // Clears bit 5 alone, so the camera sees every layer except the one the hidden box is put
        // on.
        cam.CullingMask = ~(1 << 5);
        RenderTestScene.Box("seen", new Vector3(0f, 0f, 10f), new Material(name: "seen"));
        RenderTestScene.Box("behind", new Vector3(0f, 0f, -10f), new Material(name: "behind"));
        RenderTestScene.Box("hidden layer", new Vector3(0f, 0f, 12f), new Material(name: "hidden")).GameObject.Layer = 5;
        RenderTestScene.Box("inactive", new Vector3(0f, 0f, 14f), new Material(name: "inactive")).GameObject.SetActive(false);
        MeshRenderer disabled = RenderTestScene.Box("disabled", new Vector3(0f, 0f, 16f), new Material(name: "disabled"));
        disabled.Enabled = false;
        var list = new DrawList();

        list.Build(cam);

        Assert.Equal(["seen"], list.Opaque.Select(i => i.Material.Name));
    }

    [Fact]
    public void Each_material_slot_draws_its_own_sub_mesh()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        var b = new MeshBuilder();
        // The object stays at the origin, so the boxes carry their positions in the mesh. The
        // sub-mesh index picks the material of the same index: 0 is the paint and 1 the glass.
        b.AddBox(new Vector3(0f, 0f, 10f), Vector3.One, new Color32(255, 255, 255, 255), subMesh: 0);
        b.AddBox(new Vector3(0f, 2f, 10f), Vector3.One, new Color32(255, 255, 255, 255), subMesh: 1);
        var go = new GameObject("car");
        go.AddComponent<MeshFilter>().Mesh = b.ToMesh();
        go.AddComponent<MeshRenderer>().SharedMaterials = [new Material(name: "paint"), Glass("glass")];
        var list = new DrawList();

        list.Build(cam);

        Assert.Equal(0, Assert.Single(list.Opaque).SubMesh);
        Assert.Equal(1, Assert.Single(list.Transparent).SubMesh);
    }

    [Fact]
    public void Effects_share_one_batch_per_material()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("flare");
            go.Transform.Position = new Vector3(i, 0f, 10f);
            LensFlare flare = go.AddComponent<LensFlare>();
            // Without a streak each flare is a single quad, so three flares in one batch make 3 ×
            // 4 = 12 vertices.
            flare.StreakLength = 0f;
            flare.FadeSpeed = 0f;
        }
        var list = new DrawList();

        list.Build(cam);

        DrawItem batch = Assert.Single(list.Transparent);
        Assert.Equal(12, batch.Batch!.VertexCount);
    }

    [Fact]
    public void The_nearest_point_lights_and_the_strongest_sun_are_chosen()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        // Twelve lamps from 5 m to 60 m, more than the limit allows, so the selection has to leave
        // some out.
        for (int i = 0; i < 12; i++)
        {
            var go = new GameObject("lamp");
            go.Transform.Position = new Vector3(0f, 0f, 5f + i * 5f);
            go.AddComponent<Light>().Range = 4f;
        }
        var weak = new GameObject("weak").AddComponent<Light>();
        weak.Type = LightType.Directional;
        weak.Intensity = 0.1f;
        var strong = new GameObject("strong").AddComponent<Light>();
        strong.Type = LightType.Directional;
        strong.Color = new Color(0.2f, 0.3f, 0.5f);
        var lights = new LightSet();

        lights.Select(Vector3.Zero, new Frustum(cam.ViewProjectionMatrix), -1);

        Assert.Equal(RenderSettings.MaxPointLights, lights.Count);
        // The eight nearest remain, in order of distance from the point passed to Select. The
        // literal list also ties this test to a limit of eight.
        Assert.Equal([5f, 10f, 15f, 20f, 25f, 30f, 35f, 40f], lights.PositionRange.Take(lights.Count).Select(p => p.Z));
        // Only the strongest sun counts; the weak one adds nothing to the colour.
        Assert.Equal(new Vector3(0.2f, 0.3f, 0.5f), lights.DirectionalColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Lower_graphics_levels_light_each_pixel_with_fewer_lamps(int count)
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("lamp");
            // Created from the farthest (30 m) to the nearest (5 m), so taking the first lamps
            // found would give the wrong ones.
            go.Transform.Position = new Vector3(0f, 0f, 30f - i * 5f);
            go.AddComponent<Light>();
        }
        var lights = new LightSet();
        RenderSettings.PixelLightCount = count;
        try
        {
            lights.Select(Vector3.Zero, new Frustum(cam.ViewProjectionMatrix), -1);
        }
        finally
        {
            // The setting is static, so it is restored even when Select throws; otherwise later
            // tests would run with fewer lights.
            RenderSettings.PixelLightCount = RenderSettings.MaxPointLights;
        }

        Assert.Equal(count, lights.Count);
        // With a count of 3 the nearest lamps are at 5, 10 and 15 m, while picking in creation
        // order would include 30 and 25. With 0 there is nothing to check here and the count above
        // is the whole test.
        Assert.All(lights.PositionRange.Take(count), p => Assert.True(p.Z <= 20f));
    }

    [Fact]
    public void Each_draw_takes_only_the_lights_that_reach_it()
    {
        Camera cam = RenderTestScene.CameraAt(Vector3.Zero, Quaternion.Identity);
        var near = new GameObject("near lamp");
        // With a range of 3 this lamp reaches from 5 to 11 m and touches the box at 10. The far
        // lamp starts at 37 m, so the box at 25 is reached by neither.
        near.Transform.Position = new Vector3(0f, 0f, 8f);
        near.AddComponent<Light>().Range = 3f;
        var far = new GameObject("far lamp");
        far.Transform.Position = new Vector3(0f, 0f, 40f);
        far.AddComponent<Light>().Range = 3f;
        RenderTestScene.Box("by the near lamp", new Vector3(0f, 0f, 10f), new Material(name: "a"));
        RenderTestScene.Box("between", new Vector3(0f, 0f, 25f), new Material(name: "b"));
        var list = new DrawList();

        list.Build(cam);

        // Solids come nearest first, so the first mask belongs to the box at 10 m. Its bit 0
        // stands for the first selected light, the near lamp; a mask of 0 means no point light at
        // all.
        Assert.Equal([1, 0], list.Opaque.Select(i => i.LightMask));
    }
}
