/*
 * Builds a car scene graph in code and registers made-up resources, so the visual tuning component
 * can be tested without real assets. The constructor creates nodes and renderers under Root, Init
 * attaches the tuning component and stores it in Tuning, and Record supplies a look for it to
 * apply. RegisterResources installs the providers that serve tyres, disks, spoilers, textures and
 * effects by path. Tests register resources, enter the race scene if they need race behaviour, and
 * only then build the car and call Init.
 */
using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.Tests.Car;

/// <summary>
/// A minimal car model with the node names the assembly looks for, built to order (which body kits exist, which
/// optional nodes), plus small stand-ins for the shared resources: tyres, disks, spoilers, pictures, nitro flame.
/// </summary>
internal sealed class CarModelFixture
{
    /// <summary>
    /// The order matters: even indices are left wheels, odd ones right, and the first two are the
    /// front axle. The position formulas in the constructor depend on it.
    /// </summary>
    public static readonly string[] Wheels = ["FL", "FR", "RL", "RR"];

    public GameObject Root { get; }

    public Transform Body { get; }

    /// <summary>
    /// Stays null until Init has run, so a test must not read it straight after construction.
    /// </summary>
    public InitializeVisualTuning Tuning { get; private set; } = null!;

    public CarModelFixture(int[]? kits = null, bool kit2SpoilerMount = false, bool[]? kitWheelAnchors = null, string lightsNode = "rear_lights",
        int lightsSlots = 1, int[]? ownExhaustKits = null)
    {
        kits ??= [];
        Root = new GameObject("car");
        Body = Child(Root.Transform, "Body");
        Transform std = Child(Body, "kit_standart");
        Painted(Child(std, "body"));
        // Kit numbers here count from one, as the node names do, while the tuning code takes
        // zero-based ids: kit 2 makes kit02, which ShowBodyKit(1) selects.
        foreach (int k in kits)
        {
            Transform kit = Child(Body, "kit0" + k);
            Painted(Child(kit, "kit0" + k + "_body"));
        }
        Transform lens = Child(Body, "LensLights");
        // The flares start at zero brightness, so a test can tell that any later brightness was
        // set by the tuning code.
        foreach (string n in new[] { "LeftFrontLight", "RightFrontLight", "LeftRearLight", "RightRearLight" })
            Child(lens, n).GameObject.AddComponent<LensFlare>().Brightness = 0f;
        Child(Body, "driver");
        Child(Body, "spoiler_position").LocalPosition = new Vector3(0, 1, -2);
        if (kit2SpoilerMount)
            Child(Body, "spoiler_position_kit02").LocalPosition = new Vector3(0, 1.2f, -2.1f);
        Transform exhausts = Child(Body, "exhausts");
        Child(exhausts, "e0").LocalPosition = new Vector3(-0.5f, 0.3f, -2.2f);
        Child(exhausts, "e1").LocalPosition = new Vector3(0.5f, 0.3f, -2.2f);
        foreach (int k in ownExhaustKits ?? [])
            Child(Body, "exhausts_kit0" + k).GameObject.Name = "exhausts_kit0" + k;
        // A kit's own exhaust group gets one central outlet, against two in the standard group, so
        // the number of nitro flames shows which group was used.
        foreach (int k in ownExhaustKits ?? [])
            Child(Body.Find("exhausts_kit0" + k)!, "centre").LocalPosition = new Vector3(0, 0.25f, -2.3f);
        Transform lights = Child(Body, lightsNode);
        var r = lights.GameObject.AddComponent<MeshRenderer>();
        // Each slot gets its own material, named by its index. A test that expects the rear glass
        // in slot 5 must ask for at least six slots.
        r.SharedMaterials = Enumerable.Range(0, lightsSlots).Select(i => new Material("Standard", "slot" + i)).ToArray();

        Transform anchors = Child(Root.Transform, "wheels_kit_standart");
        for (int i = 0; i < 4; i++)
        {
            Transform w = Child(anchors, "wheel" + Wheels[i]);
            // For RL, i is 2: even gives x = -0.8, and not below 2 gives z = -1.3, so the wheel
            // sits at the rear left.
            w.LocalPosition = new Vector3(i % 2 == 0 ? -0.8f : 0.8f, 0.33f, i < 2 ? 1.3f : -1.3f);
            Transform tire = Child(w, "Tire" + Wheels[i]);
            // A scale other than one lets tests see how parts parented to the tyre, such as Brake,
            // are sized under a scaled node.
            tire.LocalScale = Vector3.One * 2f;
            tire.GameObject.AddComponent<MeshFilter>();
            tire.GameObject.AddComponent<MeshRenderer>();
            Child(tire, "Brake");
        }
        // When kitWheelAnchors is given it needs four entries, because all four indices are read.
        // Entry 0 stands for wheels_kit01.
        for (int k = 0; k < 4; k++)
        {
            if (kitWheelAnchors == null || !kitWheelAnchors[k])
                continue;
            Transform g = Child(Root.Transform, "wheels_kit0" + (k + 1));
            // Each kit's track is a little wider than the last, so anchor sets can be told apart:
            // k = 0 gives x of 0.85 either side, k = 3 gives 0.88.
            for (int i = 0; i < 4; i++)
                Child(g, "wheel" + Wheels[i]).LocalPosition = new Vector3(i % 2 == 0 ? -0.85f - 0.01f * k : 0.85f + 0.01f * k, 0.33f, i < 2 ? 1.3f : -1.3f);
        }
        Transform neon = Child(Root.Transform, "NeonParent");
        // One material instance serves all five neon renderers, so they start out sharing it.
        var neonMat = new Material("Additive", "neon");
        foreach (string n in new[] { "n0", "n1", "n2", "n3", "neon_plane_rear" })
            Child(neon, n).GameObject.AddComponent<MeshRenderer>().SharedMaterial = neonMat;
        Child(Root.Transform, "Suspensions");
    }

    /// <summary>Attaches the assembly and runs its discovery.</summary>
    public InitializeVisualTuning Init(string name = "Testcar", Car_Controller? control = null, bool ai = false)
    {
        Tuning = Root.AddComponent<InitializeVisualTuning>();
        Tuning.Init(name, control, ai);
        return Tuning;
    }

    /// <summary>
    /// Returns a fresh record on each call, so a test may change it freely. Kit ids are zero-based,
    /// with -1 for the standard body, and tyre is a zero-based type.
    /// </summary>
    public static CarVisTunData Record(int kit = -1, int disk = 1, int tyre = 2, int spoiler = -1) => new()
    {
        BodyColor = Color.Red,
        BodyKitID = kit,
        SpoilerID = spoiler,
        SpoilerLength = 1f,
        SpoilerHeight = 1f,
        WheelData = new DefWheelData(16, tyre, disk),
        SuspLimits = new SuspensionLimits(-0.045f, 0.12f),
    };

    /// <summary>Registers stand-in resources: tyres, disks 1 … 28 (disk 5 hides the brakes), spoilers 0 … 15, pictures, nitro flame.</summary>
    public static void RegisterResources()
    {
        Resources.AddProvider("TiresModels", _ =>
        {
            var root = Kept(new GameObject("TiresModels"));
            // The meshes are named from one, so tyre type 0 is expected to end up with the mesh
            // called Tire1.
            for (int n = 1; n <= 3; n++)
                Child(root.Transform, "Tire" + n).GameObject.AddComponent<MeshFilter>().Mesh = new Mesh { Name = "Tire" + n };
            return root;
        });
        Resources.AddProvider("DisksModels/", path =>
        {
            string name = path["DisksModels/".Length..];
            // Skips the four letters of "Disk", so "Disk07" parses to 7. A name without digits
            // after them throws instead of returning null.
            int id = int.Parse(name[4..], System.Globalization.CultureInfo.InvariantCulture);
            // The name must also match the canonical spelling: "Disk7" parses to 7 but differs
            // from "Disk07", so it yields null and a badly formatted request shows up as a missing
            // disk.
            if (id is < 1 or > 28 || InitializeVisualTuning.GetCorrectDiskName(id) != name)
                return null;
            var disk = Kept(new GameObject(name));
            // The box is flatter in Z than in X and Y, so a test can check that the fitted depth
            // is scaled separately from the diameter.
            disk.AddComponent<MeshFilter>().Mesh = BoxMesh(new Vector3(2f, 2f, 0.5f));
            disk.AddComponent<MeshRenderer>();
            if (id == 5)
                disk.AddComponent<DiskData1>().HideBrakes = true;
            return disk;
        });
        Resources.AddProvider("SpoilersModels/", path =>
        {
            var sp = Kept(new GameObject(path["SpoilersModels/".Length..]));
            // Three different axis values reveal which axis a length or height factor was applied
            // to.
            sp.Transform.LocalScale = new Vector3(1f, 0.5f, 2f);
            // Slot 0 is there to be replaced by the body paint, and the named slot 1 lets a test
            // confirm that it was left alone.
            sp.AddComponent<MeshRenderer>().SharedMaterials = [new Material(), new Material("Standard", "stand")];
            return sp;
        });
        Resources.AddProvider("PlayerCarShadowAndLights/", path =>
        {
            if (path.EndsWith("PlayerCarShadowPlane", StringComparison.Ordinal))
            {
                var plane = Kept(new GameObject("plane"));
                plane.AddComponent<MeshRenderer>().SharedMaterial = new Material();
                return plane;
            }
            // Only paths ending in these two names give a texture, and any other path under this
            // prefix counts as missing.
            return path.EndsWith("/emmision", StringComparison.Ordinal) || path.EndsWith("/shadow", StringComparison.Ordinal) ? new Texture2D(2, 2, path) : null;
        });
        Resources.AddProvider("FX/", path =>
        {
            var fx = Kept(new GameObject(path));
            // Only the nitro effect carries a particle system, and it does not play on its own, so
            // emission in a test comes from an explicit switch.
            if (path == "FX/ExhaustNitro")
                fx.AddComponent<ParticleSystem>().PlayOnAwake = false;
            return fx;
        });
        Resources.AddProvider("NeonLamps/", _ => new Texture2D(4, 4, "Lamp1"));
    }

    /// <summary>Makes later assemblies run in race mode: any scene after the menu counts, and a spare index leaves the game's scenes alone.</summary>
    public static void EnterRaceScene()
    {
        SceneManager.Register(37, new EmptyScene());
        SceneManager.LoadSceneNow(37);
    }

    /// <summary>
    /// Parks a template under an inactive holder, which keeps it out of the active scene while its
    /// own active flag stays set.
    /// </summary>
    private static GameObject Kept(GameObject go)
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        go.Transform.SetParent(holder.Transform, false);
        return go;
    }

    /// <summary>
    /// Passing false keeps the new node's local values at their defaults instead of compensating
    /// for the parent's position or scale.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    /// <summary>
    /// Creates a new material per call, so the standard body and the kits do not share paint at the
    /// start.
    /// </summary>
    private static void Painted(Transform t) => t.GameObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.GlossyPaint, "paint") { Color = Color.White };

    private static Mesh BoxMesh(Vector3 size)
    {
        // Two opposite corners are enough for the bounds: a size of (2, 2, 0.5) gives corners at
        // ±(1, 1, 0.25). The mesh has no triangles because only its bounds are read.
        Vector3 h = size * 0.5f;
        var mesh = new Mesh { Vertices = [-h, h] };
        mesh.RecalculateBounds();
        return mesh;
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "race";

        /// <summary>
        /// Yields once and creates no objects, so loading this scene adds nothing to the world
        /// under test.
        /// </summary>
        public IEnumerable<float> Build()
        {
            yield return 1f;
        }
    }
}
