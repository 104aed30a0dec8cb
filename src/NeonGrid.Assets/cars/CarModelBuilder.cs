using System.Numerics;
using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Builds the node hierarchy of one car model from its design: body kits with their bodies and lamp meshes,
/// lens-flare lamps, driver, spoiler mounts and exhaust groups under "Body"; wheel anchors with tyres and brakes,
/// kit anchor markers, suspension, neon, wheel-collider nodes, "COG", "Audio"/"Engine" and a contact shadow
/// under the root.
/// </summary>
internal static partial class CarModelBuilder
{
    public static readonly string[] Wheels = ["FL", "FR", "RL", "RR"];

    public static GameObject Build(CarDesign design, CarDBInfo? info)
    {
        float lowest = info?.SuspLimits.MinDistance ?? -0.04f;
        int stockTyre = Math.Clamp(info?.WheelData.TyreType ?? 2, 0, 2);
        var standard = new BodyProfile(design, null, lowest);

        var root = new GameObject(design.Name);
        // the renderer merges the car's parts per material (tyres, calipers, disks, kits, spoiler, neon stay
        // separate nodes that spin, steer and swap, yet draw as one submission per material and layer)
        root.AddComponent<RenderBatchRoot>();
        GameObject body = Child(root, "Body");
        // the assembly raises "Body" by 0.015 when it takes the car over; start that much lower
        body.Transform.LocalPosition = new Vector3(0, -0.015f, 0);

        Material paint = CarMaterials.Paint(design.FactoryColor);
        Material rearGlass = CarMaterials.RearGlass(design, CarTextures.Emission);
        var kitProfiles = new List<BodyProfile> { standard };
        foreach (KitDesign k in design.Kits.Take(4))
            kitProfiles.Add(new BodyProfile(design, k, lowest));

        CarBodyGenerator? sharedDetails = null;
        for (int kit = 0; kit < kitProfiles.Count; kit++)
        {
            BodyProfile profile = kitProfiles[kit];
            string kitName = kit == 0 ? "kit_standart" : "kit0" + kit;
            GameObject kitNode = Child(body, kitName);
            kitNode.SetActive(kit == 0);
            var gen = new CarBodyGenerator(profile);
            var far = new CarBodyGenerator(profile) { Coarse = true };
            // the body puts the cabin's glass into the details' slots, so each version keeps a builder of its own
            var mb = new MeshBuilder();
            var farMb = new MeshBuilder();
            RearLightNodes.Placement lights = RearLightNodes.For(design.Name, kit);
            GameObject bodyNode = Child(kitNode, kit == 0 ? "body" : kitName + "_body");
            gen.BuildBody(mb);
            far.BuildBody(farMb);
            AddMesh(bodyNode, WithCoarse(mb, farMb, kitName + "_body", CarSlots.Paint, CarSlots.KitTrim), paint, CarMaterials.Trim);
            if (lights.PerKit || kit == 0)
            {
                gen.BuildDetails(mb);
                far.BuildDetails(farMb);
                int[] order = CarSlots.DetailsOrder(lights.Slot);
                GameObject details = Child(lights.PerKit ? kitNode : body, lights.Node);
                AddMesh(details, WithCoarse(mb, farMb, lights.Node, order), order.Select(s => DetailMaterial(s, rearGlass)).ToArray());
                if (kit == 0)
                    sharedDetails = gen;
            }
        }

        LensLights(body, sharedDetails!);
        Driver(body, standard, sharedDetails!);
        SpoilerMounts(body, design, standard, kitProfiles);
        Exhausts(body, design, kitProfiles);
        WheelAnchors(root, standard, kitProfiles, stockTyre);
        Suspension(root, standard);
        Neon(root, standard);
        PhysicsNodes(root, standard);
        ContactShadow(root, standard);
        return root;
    }

    /// <summary>The slots of the full builder as a mesh, the same slots of the far one as its coarse version.</summary>
    private static Mesh WithCoarse(MeshBuilder full, MeshBuilder far, string name, params int[] order)
    {
        Mesh mesh = full.Build(name, order);
        mesh.Coarse = far.Build(name + "_far", order);
        return mesh;
    }

    private static Material DetailMaterial(int slot, Material rearGlass) => slot switch
    {
        CarSlots.Trim => CarMaterials.Trim,
        CarSlots.Chrome => CarMaterials.Chrome,
        CarSlots.Interior => CarMaterials.Interior,
        CarSlots.Glass => CarMaterials.Glass,
        CarSlots.HeadLamp => CarMaterials.HeadLamp,
        _ => rearGlass,
    };

    internal static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    internal static void AddMesh(GameObject go, Mesh mesh, params Material[] materials)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = materials;
    }

    private static void SpoilerMounts(GameObject body, CarDesign d, BodyProfile standard, List<BodyProfile> kits)
    {
        Child(body, "spoiler_position").Transform.LocalPosition = SpoilerMount(d, standard);
        if (d.Kit2SpoilerMount && kits.Count > 2)
            Child(body, "spoiler_position_kit02").Transform.LocalPosition = SpoilerMount(d, kits[2]);
    }

    /// <summary>The boot lid near the tail, or the back edge of the roof on hatches, estates and pickups.</summary>
    internal static Vector3 SpoilerMount(CarDesign d, BodyProfile p)
    {
        if (d.Roof is RoofStyle.Hatchback or RoofStyle.Wagon or RoofStyle.Pickup)
        {
            float z = d.Roof == RoofStyle.Pickup ? p.TailZ + 0.2f : d.RoofEndZ + 0.1f;
            float y = d.Roof == RoofStyle.Pickup ? d.DeckHeight + 0.13f : p.Roof(z) + 0.01f;
            return new Vector3(0, y, z);
        }
        float zt = p.TailZ + 0.2f;
        return new Vector3(0, p.Top(zt) + 0.012f + 0.03f * d.Roundness, zt);
    }

    private static void Exhausts(GameObject body, CarDesign d, List<BodyProfile> kits)
    {
        Group(body, "exhausts", new CarBodyGenerator(kits[0]).ExhaustTips(d.Exhausts));
        for (int kit = 1; kit < kits.Count; kit++)
        {
            ExhaustLayout? own = kits[kit].Kit.Exhausts;
            if (own.HasValue && own.Value != d.Exhausts)
                Group(body, "exhausts_kit0" + kit, new CarBodyGenerator(kits[kit]).ExhaustTips(own.Value));
        }

        static void Group(GameObject parent, string name, Vector3[] tips)
        {
            GameObject g = Child(parent, name);
            for (int i = 0; i < tips.Length; i++)
            {
                GameObject outlet = Child(g, "exhaust" + i);
                outlet.Transform.LocalPosition = tips[i];
                // outlets look backwards: the nitro flame shoots along the outlet's forward axis
                outlet.Transform.LocalRotation = Quat.Euler(0, 180f, 0);
            }
        }
    }
}
