using NeonGrid.Engine;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// The meshes of a car's body kits (each body and, where the kit has its own, its details, each with its coarse
/// version), the kits' profiles and the standard kit's generator, from which the lamps and the driver are placed.
/// Making them touches no scene object, so they can be made on a worker ahead of the model: the garage car's are
/// made while the window opens, and its model, built on the menu's first frame, only hangs them on its nodes.
/// </summary>
internal sealed class CarBodyMeshes
{
    /// <summary>One kit's meshes; <see cref="Details"/> is null where the kit shares the standard kit's.</summary>
    public sealed record Kit(Mesh Body, Mesh? Details, int[] DetailsOrder, RearLightNodes.Placement Lights);

    private static readonly object Gate = new();
    private static (string Car, float Lowest, Task<CarBodyMeshes> Making)? ahead;

    private CarBodyMeshes(List<BodyProfile> profiles, Kit[] kits, CarBodyGenerator standard)
    {
        Profiles = profiles;
        Kits = kits;
        Standard = standard;
    }

    /// <summary>The standard kit's profile first, then the body kits'.</summary>
    public List<BodyProfile> Profiles { get; }

    public Kit[] Kits { get; }

    /// <summary>The standard kit's generator, its body and details built.</summary>
    public CarBodyGenerator Standard { get; }

    /// <summary>Starts making a car's meshes on a worker; the next model of that car takes them.</summary>
    /// <param name="lowest">The suspension's lowest point, as the model is built with it.</param>
    public static void MakeAhead(CarDesign design, float lowest)
    {
        lock (Gate)
            ahead = (design.Name, lowest, Task.Run(() => Make(design, lowest)));
    }

    /// <summary>The car whose meshes made ahead wait to be taken, if any.</summary>
    internal static string? Waiting
    {
        get
        {
            lock (Gate)
                return ahead?.Car;
        }
    }

    /// <summary>The meshes made ahead for this car, waited for if still being made, else made now.</summary>
    public static CarBodyMeshes For(CarDesign design, float lowest)
    {
        Task<CarBodyMeshes>? made = null;
        lock (Gate)
        {
            if (ahead is { } a && a.Car == design.Name && a.Lowest == lowest)
            {
                made = a.Making;
                ahead = null;
            }
        }
        return made?.GetAwaiter().GetResult() ?? Make(design, lowest);
    }

    private static CarBodyMeshes Make(CarDesign design, float lowest)
    {
        var profiles = new List<BodyProfile> { new(design, null, lowest) };
        foreach (KitDesign k in design.Kits.Take(4))
            profiles.Add(new BodyProfile(design, k, lowest));

        var kits = new Kit[profiles.Count];
        CarBodyGenerator? standard = null;
        for (int kit = 0; kit < profiles.Count; kit++)
        {
            BodyProfile profile = profiles[kit];
            string kitName = kit == 0 ? "kit_standart" : "kit0" + kit;
            var gen = new CarBodyGenerator(profile);
            var far = new CarBodyGenerator(profile) { Coarse = true };
            // the body puts the cabin's glass into the details' slots, so each version keeps a builder of its own
            var mb = new MeshBuilder();
            var farMb = new MeshBuilder();
            RearLightNodes.Placement lights = RearLightNodes.For(design.Name, kit);
            gen.BuildBody(mb);
            far.BuildBody(farMb);
            Mesh body = WithCoarse(mb, farMb, kitName + "_body", CarSlots.Paint, CarSlots.KitTrim);
            Mesh? details = null;
            int[] order = [];
            if (lights.PerKit || kit == 0)
            {
                gen.BuildDetails(mb);
                far.BuildDetails(farMb);
                order = CarSlots.DetailsOrder(lights.Slot);
                details = WithCoarse(mb, farMb, lights.Node, order);
                if (kit == 0)
                    standard = gen;
            }
            kits[kit] = new Kit(body, details, order, lights);
        }
        return new CarBodyMeshes(profiles, kits, standard!);
    }

    /// <summary>The slots of the full builder as a mesh, the same slots of the far one as its coarse version.</summary>
    private static Mesh WithCoarse(MeshBuilder full, MeshBuilder far, string name, params int[] order)
    {
        Mesh mesh = full.Build(name, order);
        mesh.Coarse = far.Build(name + "_far", order);
        return mesh;
    }
}
