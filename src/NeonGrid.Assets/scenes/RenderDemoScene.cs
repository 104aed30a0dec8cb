/*
 * Builds a night street entirely from code: lighting, road, towers, lamps, signs, car, traffic and
 * camera, in that order. Build is an iterator that hands back rising values from 0.2 to 1 between
 * these steps. Solid parts are collected as boxes and quads in a MeshBuilder, and Spawn turns each
 * finished mesh into an object with its materials. Lights, flares, projectors, smoke and trails
 * sit on objects of their own. The steps share the layout constants, and the tower sizes come from
 * a fixed seed, so they repeat from build to build.
 */
using System.Numerics;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>
/// A night street to look at the renderer with (build index 9): towers with lit windows along a wet avenue,
/// sodium street lamps with glare and light pools, neon signs (cyan on the right, magenta on the left, so a wrong
/// handedness shows at once), a car with glowing tail lamps, underglow and a shadow, passing light trails and
/// exhaust smoke, all in indigo fog. The camera stands behind the car looking along +Z.
/// </summary>
public sealed class RenderDemoScene : ISceneBuilder
{
    public const int BuildIndex = 9;

    /// <summary>
    /// Distance from the centre line x = 0 to either kerb. Pavements, towers, lamps and signs are
    /// placed from it and move when it changes; the car, the passing lights and the camera have
    /// fixed x positions and do not.
    /// </summary>
    private const float RoadHalfWidth = 7f;
    /// <summary>
    /// The road is centred at 220 / 2 - 20 = 90, so it runs from z = -20 to z = 200. The tower rows
    /// use the same 200 as their limit.
    /// </summary>
    private const float StreetLength = 220f;

    public string Name => "RenderDemo";

    public static void Register() => SceneManager.Register(BuildIndex, new RenderDemoScene());

    /// <summary>
    /// As an iterator it creates nothing until it is enumerated, and a caller that stops early
    /// leaves the street half built, without a camera.
    /// </summary>
    public IEnumerable<float> Build()
    {
        SetTheMood();
        BuildRoad();
        yield return 0.2f;
        BuildTowers(seed: 11);
        yield return 0.5f;
        BuildStreetLamps();
        BuildNeonSigns();
        yield return 0.7f;
        BuildCar(new Vector3(0.9f, 0f, 6f));
        BuildPassingLights();
        BuildCamera();
        yield return 1f;
    }

    private static void SetTheMood()
    {
        // Has to precede the assignments below, which it would otherwise undo; it also drops
        // settings left by an earlier scene.
        RenderSettings.Reset();
        RenderSettings.AmbientLight = new Color(0.09f, 0.09f, 0.17f);
        RenderSettings.FogColor = new Color(0.06f, 0.045f, 0.13f);
        RenderSettings.FogStartDistance = 12f;
        // The road's far end, 204.5 units from the camera along z, lies beyond this distance and
        // well inside the camera's far plane of 400, so the street fades into fog before anything
        // is clipped.
        RenderSettings.FogEndDistance = 170f;
        RenderSettings.SkyTopColor = new Color(0.01f, 0.01f, 0.035f);
        RenderSettings.SkyHorizonColor = new Color(0.1f, 0.06f, 0.18f);
        RenderSettings.SkyGroundColor = new Color(0.05f, 0.035f, 0.1f);

        var moon = new GameObject("Moonlight");
        Light light = moon.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(0.35f, 0.42f, 0.75f);
        light.Intensity = 0.35f;
        moon.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
    }

    private static void BuildRoad()
    {
        var asphalt = new Material(ShaderNames.Standard, "DemoAsphalt") { MainTexture = RenderDemoTextures.Asphalt() };
        asphalt.Color = new Color(0.5f, 0.5f, 0.55f);
        asphalt.SetFloat("_Glossiness", 0.75f);
        asphalt.SetFloat("_Specular", 0.9f);
        var kerb = new Material(ShaderNames.Standard, "DemoPavement") { Color = new Color(0.16f, 0.16f, 0.2f) };
        kerb.SetFloat("_Glossiness", 0.4f);

        // Quads take half extents (7 by 110 here) while boxes take full sizes. Along the road the
        // texture repeats 220 / 16 = 13.75 times.
        var b = new MeshBuilder();
        // the texture spans the road's width once and repeats every 16 m along it
        b.AddQuad(new Vector3(0f, 0f, StreetLength * 0.5f - 20f), Vec3.Up, Vec3.Forward, RoadHalfWidth, StreetLength * 0.5f,
            White, 0, Vector2.Zero, new Vector2(1f, StreetLength / 16f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred 2 beyond the kerb and 4 wide, each pavement covers 7 to 11 from the centre
            // line. Half its height as the centre's y rests it on the ground, so the bottom face
            // is never seen.
            b.AddBox(new Vector3(side * (RoadHalfWidth + 2f), 0.08f, StreetLength * 0.5f - 20f), new Vector3(4f, 0.16f, StreetLength), White, 1, skipBottom: true);
        }
        // The order follows the numbers given to the builder: 0 is the asphalt quad, 1 the
        // pavement boxes.
        Spawn("Road", b.ToMesh("Road"), asphalt, kerb);
    }

    private static void BuildTowers(int seed)
    {
        // The towers draw from this one sequence, so adding, removing or moving a draw changes
        // every tower after it.
        var rng = new RandomSource(seed);
        var facade = new Material(ShaderNames.Standard, "DemoFacade") { MainTexture = RenderDemoTextures.Facade() };
        facade.Color = new Color(0.22f, 0.22f, 0.28f);
        facade.EnableKeyword("_EMISSION");
        facade.SetTexture("_EmissionMap", RenderDemoTextures.Windows(seed));
        facade.SetColor("_EmissionColor", new Color(1.25f, 1.15f, 1.05f));
        var roof = new Material(ShaderNames.Standard, "DemoRoof") { Color = new Color(0.07f, 0.07f, 0.1f) };

        // one merged mesh for all towers: two draw calls for the whole skyline
        var b = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            // Marks the near edge of the next tower, and each side starts again from here. Only
            // this edge is tested against 200, so the last tower of a row can reach past that line
            // by up to its own width.
            float z = -15f;
            while (z < StreetLength - 20f)
            {
                float width = rng.Range(12f, 22f);
                float depth = rng.Range(12f, 20f);
                float height = rng.Range(14f, 55f) * (z > 60f ? 1.4f : 1f);
                float setback = rng.Range(0f, 3f);
                // Adding half the depth keeps the front face at 11 plus the setback, never on the
                // pavement. With depth 16 and setback 2 the centre is at 7 + 4 + 2 + 8 = 21 and
                // the tower covers 13 to 29.
                var center = new Vector3(side * (RoadHalfWidth + 4f + setback + depth * 0.5f), height * 0.5f, z + width * 0.5f);
                // the façade tile is 48 units tall: offset it so neighbours show different windows
                var offset = new Vector2(rng.Range(0, 8) / 8f, rng.Range(0, 16) / 16f);
                // The box is sized in x, y, z order, so depth across the street comes first and
                // width along it last. The offset steps in eighths and sixteenths, whole windows
                // of the 8 by 16 tile, so the pattern shifts without cutting a window.
                b.AddBox(center, new Vector3(depth, height, width), White, 0, uvTile: 24f, uvOffset: offset, skipBottom: true);
                // A slab 0.8 high whose centre is 0.4 above the tower's top, so it stands exactly
                // on it.
                b.AddBox(center + new Vector3(0f, height * 0.5f + 0.4f, 0f), new Vector3(depth * 0.8f, 0.8f, width * 0.8f), White, 1, skipBottom: true);
                z += width + rng.Range(0.5f, 3f);
            }
        }
        Spawn("Towers", b.ToMesh("Towers"), facade, roof);
    }

    private static void BuildStreetLamps()
    {
        var metal = new Material(ShaderNames.Standard, "DemoLampPole") { Color = new Color(0.12f, 0.12f, 0.14f) };
        var bulb = new Material(ShaderNames.Unlit, "DemoLampHead") { Unlit = true, Color = new Color(1f, 0.78f, 0.45f) };
        // One pool material serves all ten projectors, so changing it through one lamp changes
        // them all.
        Material pool = BuiltinMaterials.Glow("DemoLampPool", BuiltinTextures.Blob, new Color(1f, 0.6f, 0.25f, 0.55f));
        Material streak = BuiltinMaterials.Glow("DemoLampStreak", BuiltinTextures.SoftDot, new Color(1f, 0.6f, 0.3f, 0.5f));

        var poles = new MeshBuilder();
        var heads = new MeshBuilder();
        // The streaks lie 0.02 above the road so that the two surfaces do not flicker against each
        // other. Each reaches from 12 units before its lamp to 2 behind it.
        var streaks = new MeshBuilder();
        for (int i = 0; i < 10; i++)
        {
            // Even lamps stand on the right, odd ones on the left. With 14 units between lamps,
            // those on one side are 28 apart, and the last is at z = 130.
            float side = i % 2 == 0 ? 1f : -1f;
            float z = 4f + i * 14f;
            float x = side * (RoadHalfWidth + 0.6f);
            poles.AddBox(new Vector3(x, 3.5f, z), new Vector3(0.18f, 7f, 0.18f), White, skipBottom: true);
            // Subtracting side times a length points the arm at the road on both sides. On the
            // right the pole is at 7.6, the arm covers 5.3 to 7.7 and the head hangs at 5.5.
            poles.AddBox(new Vector3(x - side * 1.1f, 6.95f, z), new Vector3(2.4f, 0.14f, 0.14f), White);
            var head = new Vector3(x - side * 2.1f, 6.8f, z);
            heads.AddBox(head, new Vector3(0.7f, 0.12f, 0.35f), White);
            // the wet road mirrors the lamp as a long soft streak towards the viewer
            streaks.AddQuad(new Vector3(head.X, 0.02f, z - 5f), Vec3.Up, Vec3.Forward, 0.7f, 7f, White);

            var lamp = new GameObject("StreetLamp");
            // Below the head's underside, which is only 0.06 under its centre, so the light does
            // not start inside the box.
            lamp.Transform.Position = head - new Vector3(0f, 0.2f, 0f);
            Light light = lamp.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = new Color(1f, 0.62f, 0.3f);
            light.Intensity = 2.2f;
            light.Range = 16f;
            light.SpotAngle = 120f;
            // The quarter turn about X aims the light down, and the projector added below shares
            // this transform and so points at the road too. Its far plane of 12 covers the 6.6
            // units to the ground.
            lamp.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
            LensFlare flare = lamp.AddComponent<LensFlare>();
            flare.Brightness = 1f;
            flare.Color = new Color(1f, 0.7f, 0.4f);
            flare.FadeSpeed = 0f;
            flare.Size = 2.4f;
            Projector projector = lamp.AddComponent<Projector>();
            projector.Material = pool;
            projector.OrthographicSize = 4.5f;
            projector.FarClipPlane = 12f;
        }
        Spawn("LampPoles", poles.ToMesh("LampPoles"), metal);
        Spawn("LampHeads", heads.ToMesh("LampHeads"), bulb);
        Spawn("LampStreaks", streaks.ToMesh("LampStreaks"), streak);
    }

    /// <summary>
    /// Each sign must face the road, because Sign moves its glow and its light along the facing
    /// direction; the opposite one would push them away from the street.
    /// </summary>
    private static void BuildNeonSigns()
    {
        // cyan on the right (+X), magenta on the left: the first thing to check when the picture looks mirrored
        Sign("NeonRight", new Vector3(RoadHalfWidth + 4.1f, 6.5f, 22f), Vec3.Left, new Color(0.1f, 1f, 1f), 3.2f, 0.9f);
        Sign("NeonLeft", new Vector3(-RoadHalfWidth - 4.1f, 8f, 34f), Vec3.Right, new Color(1f, 0.15f, 0.8f), 4f, 1.1f);
        Sign("NeonAmber", new Vector3(RoadHalfWidth + 4.1f, 12f, 58f), Vec3.Left, new Color(1f, 0.6f, 0.1f), 2.5f, 2.5f);
    }

    /// <summary>
    /// The frame is laid out with its width along z and its height along y, so facing has to be
    /// left or right; another direction would turn the glow but not the tubes.
    /// </summary>
    private static void Sign(string name, Vector3 position, Vector3 facing, Color color, float halfWidth, float halfHeight)
    {
        var tube = new Material(ShaderNames.Unlit, name + "Tube") { Unlit = true, Color = color * 1.3f };
        Material halo = BuiltinMaterials.Glow(name + "Halo", BuiltinTextures.SoftDot, new Color(color.R, color.G, color.B, 0.8f));
        var b = new MeshBuilder();
        // a frame of tubes with three bars: reads as a sign from the street
        float t = 0.12f;
        b.AddBox(position + new Vector3(0f, halfHeight, 0f), new Vector3(t, t, halfWidth * 2f), White);
        b.AddBox(position - new Vector3(0f, halfHeight, 0f), new Vector3(t, t, halfWidth * 2f), White);
        for (int i = 0; i < 3; i++)
        {
            // Spaces the bars evenly round the middle: a half width of 3.2 gives -1.76, 0 and
            // 1.76.
            float z = (i - 1) * halfWidth * 0.55f;
            b.AddBox(position + new Vector3(0f, 0f, z), new Vector3(t, halfHeight * 1.4f, t), White);
        }
        Spawn(name, b.ToMesh(name), tube);
        var glow = new MeshBuilder();
        // Set 0.15 forward, clear of the tubes, whose front is 0.06 from the centre, and larger
        // than the frame so that the halo spills over its edges.
        glow.AddQuad(position + facing * 0.15f, facing, Vec3.Up, halfWidth * 1.9f, halfHeight * 2.6f, White);
        Spawn(name + "Glow", glow.ToMesh(name + "Glow"), halo);

        var light = new GameObject(name + "Light");
        light.Transform.Position = position + facing * 1.5f;
        Light l = light.AddComponent<Light>();
        l.Color = color;
        l.Intensity = 2f;
        l.Range = 12f;
    }

    private static void BuildCar(Vector3 at)
    {
        var paint = new Material(ShaderNames.GlossyPaint, "DemoPaint") { Color = new Color(0.85f, 0.05f, 0.35f) };
        var glass = new Material(ShaderNames.Standard, "DemoGlass") { Color = new Color(0.03f, 0.04f, 0.07f) };
        glass.SetFloat("_Glossiness", 0.95f);
        glass.SetFloat("_Specular", 1.5f);
        var tyre = new Material(ShaderNames.Standard, "DemoTyre") { Color = new Color(0.04f, 0.04f, 0.04f) };
        var tail = new Material(ShaderNames.Standard, "DemoTailLamp") { Color = new Color(0.3f, 0f, 0f) };
        tail.EnableKeyword("_EMISSION");
        tail.SetColor("_EmissionColor", new Color(1.6f, 0.05f, 0.08f));

        var car = new GameObject("DemoCar");
        car.Transform.Position = at;
        // Positions are relative to the car's origin on the ground: a wheel 0.66 high centred at
        // 0.33 just touches it.
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(1.9f, 0.62f, 4.4f), White, 0);
        b.AddBox(new Vector3(0f, 1.15f, -0.3f), new Vector3(1.55f, 0.5f, 2.1f), White, 1);
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float sz in new[] { -1.4f, 1.4f })
                b.AddBox(new Vector3(sx * 0.88f, 0.33f, sz), new Vector3(0.32f, 0.66f, 0.66f), White, 2);
            // The body ends at z = -2.2 and the lamps at -2.23, so they stand out a little instead
            // of sharing its rear face.
            b.AddBox(new Vector3(sx * 0.62f, 0.78f, -2.21f), new Vector3(0.5f, 0.12f, 0.04f), White, 3);
        }
        // Passing false keeps the local pose, so the mesh built round the origin moves to the
        // car's place; keeping the world pose would leave it at the origin.
        Spawn("Body", b.ToMesh("DemoCar"), paint, glass, tyre, tail).Transform.SetParent(car.Transform, false);

        foreach (float sx in new[] { -1f, 1f })
        {
            var lamp = new GameObject(sx < 0 ? "LeftRearLight" : "RightRearLight");
            lamp.Transform.SetParent(car.Transform, false);
            lamp.Transform.LocalPosition = new Vector3(sx * 0.62f, 0.78f, -2.26f);
            LensFlare f = lamp.AddComponent<LensFlare>();
            f.Brightness = 0.45f;
            f.Color = new Color(1f, 0.1f, 0.1f);
            f.FadeSpeed = 0f;
            f.Size = 1.6f;
        }

        var under = new GameObject("Underglow");
        under.Transform.SetParent(car.Transform, false);
        under.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        under.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        Projector neon = under.AddComponent<Projector>();
        neon.Material = BuiltinMaterials.Glow("DemoUnderglow", BuiltinTextures.Blob, new Color(0.1f, 0.9f, 1f, 0.9f));
        neon.OrthographicSize = 3f;
        neon.AspectRatio = 0.75f;

        var shadow = new GameObject("ShadowProjector");
        shadow.Transform.SetParent(car.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        shadow.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        Projector blob = shadow.AddComponent<Projector>();
        blob.OrthographicSize = 2.6f;
        blob.AspectRatio = 0.55f;

        var exhaust = new GameObject("ExhaustSmoke");
        exhaust.Transform.SetParent(car.Transform, false);
        exhaust.Transform.LocalPosition = new Vector3(-0.55f, 0.3f, -2.3f);
        // The half turn about Y faces the emitter backwards, out of the car's tail.
        exhaust.Transform.LocalRotation = Quat.Euler(-10f, 180f, 0f);
        ParticleSystem smoke = exhaust.AddComponent<ParticleSystem>();
        smoke.Material = new Material(ShaderNames.Unlit, "DemoSmoke") { Blend = BlendMode.Transparent, Unlit = true, MainTexture = BuiltinTextures.SoftDot };
        smoke.Material.Color = new Color(0.55f, 0.55f, 0.7f, 0.09f);
        // At 25 puffs a second living 1.6 seconds, about 40 overlap at once, which is why each can
        // be as faint as an alpha of 0.09.
        smoke.EmissionRate = 25f;
        smoke.StartLifetime = 1.6f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 0.3f;
        smoke.EndSizeFactor = 6f;
        smoke.GravityModifier = -0.05f;
        smoke.Drag = 0.8f;
        smoke.SimulationSpace = SimulationSpace.World;
    }

    private static void BuildPassingLights()
    {
        // far-lane traffic as pairs of light trails: white heading away on the left lane, red coming back on the right
        Material trailGlow = BuiltinMaterials.Glow("DemoTrail", BuiltinTextures.White, new Color(1f, 0.95f, 0.85f, 1f));
        // The three start at z = 20, 60 and 100 and run along +Z. RenderDemoMover sends each back
        // to -10 once it passes 160, the first after 60 / 22, about 2.7 seconds.
        for (int i = 0; i < 3; i++)
        {
            var mover = new GameObject("PassingLight");
            mover.Transform.Position = new Vector3(-4.5f, 0.7f, 20f + i * 40f);
            RenderDemoMover m = mover.AddComponent<RenderDemoMover>();
            m.Speed = 22f;
            TrailRenderer trail = mover.AddComponent<TrailRenderer>();
            trail.Material = trailGlow;
            trail.Lifetime = 0.8f;
            trail.StartWidth = 0.25f;
            trail.EndWidth = 0.02f;
            trail.StartColor = new Color(1f, 0.9f, 0.8f, 1f);
            trail.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
            LensFlare f = mover.AddComponent<LensFlare>();
            f.Brightness = 0.6f;
            f.FadeSpeed = 0f;
        }
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = 58f;
        cam.NearClipPlane = 0.2f;
        cam.FarClipPlane = 400f;
        go.Transform.Position = new Vector3(0.6f, 2.6f, -4.5f);
        // Must follow the position, since the direction is worked out from where the camera
        // stands: about 8.3 units behind the car's tail.
        go.Transform.LookAt(new Vector3(0.3f, 1.6f, 20f));
    }

    /// <summary>
    /// Given to the boxes and quads as their colour, so that the tint comes from the materials
    /// alone.
    /// </summary>
    private static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// Materials are matched to submeshes by position, so callers list them in the order of the
    /// numbers used in the builder. The object stays at the origin, which suits meshes built in
    /// world coordinates; only the car body is moved afterwards, through the returned object.
    /// </summary>
    private static GameObject Spawn(string name, Mesh mesh, params Material[] materials)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return go;
    }
}
