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
        float lowest = CarAssets.LowestPoint(info);
        int stockTyre = Math.Clamp(info?.WheelData.TyreType ?? 2, 0, 2);
        CarBodyMeshes meshes = CarBodyMeshes.For(design, lowest);
        List<BodyProfile> kitProfiles = meshes.Profiles;
        BodyProfile standard = kitProfiles[0];

        var root = new GameObject(design.Name);
        // the renderer merges the car's parts per material (tyres, calipers, disks, kits, spoiler, neon stay
        // separate nodes that spin, steer and swap, yet draw as one submission per material and layer)
        root.AddComponent<RenderBatchRoot>();
        GameObject body = Child(root, "Body");
        // the assembly raises "Body" by 0.015 when it takes the car over; start that much lower
        body.Transform.LocalPosition = new Vector3(0, -0.015f, 0);

        Material paint = CarMaterials.Paint(design.FactoryColor);
        Material rearGlass = CarMaterials.RearGlass(design, CarTextures.Emission);
        for (int kit = 0; kit < meshes.Kits.Length; kit++)
        {
            CarBodyMeshes.Kit k = meshes.Kits[kit];
            string kitName = kit == 0 ? "kit_standart" : "kit0" + kit;
            GameObject kitNode = Child(body, kitName);
            kitNode.SetActive(kit == 0);
            GameObject bodyNode = Child(kitNode, kit == 0 ? "body" : kitName + "_body");
            AddMesh(bodyNode, k.Body, paint, CarMaterials.Trim);
            if (k.Details != null)
            {
                GameObject details = Child(k.Lights.PerKit ? kitNode : body, k.Lights.Node);
                AddMesh(details, k.Details, k.DetailsOrder.Select(s => DetailMaterial(s, rearGlass)).ToArray());
            }
        }

        LensLights(body, meshes.Standard);
        Driver(body, standard, meshes.Standard);
        SpoilerMounts(body, design, standard, kitProfiles);
        Exhausts(body, design, kitProfiles);
        WheelAnchors(root, standard, kitProfiles, stockTyre);
        Suspension(root, standard);
        Neon(root, standard);
        PhysicsNodes(root, standard);
        ContactShadow(root, standard);
        return root;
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
