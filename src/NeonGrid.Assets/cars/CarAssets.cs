using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;

namespace NeonGrid.Assets.Cars;

/// <summary>
/// Answers the car resources: "ZKPlayerCars/" + catalogue name, "DisksModels/Disk01" … "Disk28",
/// "SpoilersModels/sp0" … "sp15", "TiresModels", "NeonLamps/Lamp1", "FX/ExhaustNitro", "FX/ShadowProjector",
/// "FX/LightProjector", "CarSHLight", "PlayerCarShadowAndLights/PlayerCarShadowPlane" and each car's pictures
/// "PlayerCarShadowAndLights/" + name + "/shadow", "shadow kit N", "emmision", "emmision kit N".
/// Models are built on first load and kept out of the scene (<see cref="PrefabStore"/>).
/// </summary>
public static class CarAssets
{
    private const string ShadowFolder = "PlayerCarShadowAndLights/";

    public static void Register()
    {
        Resources.AddProvider("ZKPlayerCars/", path => LoadCar(path["ZKPlayerCars/".Length..]));
        Resources.AddProvider("DisksModels/", path => LoadDisk(path["DisksModels/".Length..]));
        Resources.AddProvider("SpoilersModels/", path => LoadSpoiler(path["SpoilersModels/".Length..]));
        Resources.AddProvider("TiresModels", path => path == "TiresModels" ? PrefabStore.Keep(TiresModel()) : null);
        Resources.AddProvider("NeonLamps/", path => path == "NeonLamps/Lamp1" ? CarTextures.NeonLamp : null);
        Resources.AddProvider("FX/", LoadFx);
        Resources.AddProvider("CarSHLight", path => path == "CarSHLight" ? PrefabStore.Keep(CarFxModels.CarLight()) : null);
        Resources.AddProvider(ShadowFolder, path => LoadShadowResource(path[ShadowFolder.Length..]));
    }

    /// <summary>The catalogue names that have a model.</summary>
    public static IEnumerable<string> CarNames => CarDesigns.ByName.Keys;

    /// <summary>Builds a fresh car model outside the resource cache (for measurements and tests).</summary>
    public static GameObject? BuildCar(string name) =>
        CarDesigns.ByName.TryGetValue(name, out CarDesign? d) ? CarModelBuilder.Build(d, CarDatabase.FindInCatalogue(name)) : null;

    /// <summary>
    /// Starts making a car's body meshes on a worker, so that its model, when it is first asked for, only
    /// assembles them (the garage car while the window opens). An unknown name does nothing.
    /// </summary>
    public static void PrepareInBackground(string name)
    {
        if (CarDesigns.ByName.TryGetValue(name, out CarDesign? d))
            CarBodyMeshes.MakeAhead(d, LowestPoint(CarDatabase.FindInCatalogue(name)));
    }

    /// <summary>The suspension's lowest point a model is built with.</summary>
    internal static float LowestPoint(CarDBInfo? info) => info?.SuspLimits.MinDistance ?? -0.04f;

    /// <summary>Number of body kits of a car model including the standard one (0 for an unknown name).</summary>
    public static int KitCount(string name) => CarDesigns.ByName.TryGetValue(name, out CarDesign? d) ? 1 + Math.Min(4, d.Kits.Count) : 0;

    /// <summary>Disk resource numbers that exist.</summary>
    public static bool IsDisk(int id) => DiskCatalogue.ById.ContainsKey(id);

    public static bool IsSpoiler(int id) => SpoilerCatalogue.ById.ContainsKey(id);

    private static GameObject? LoadCar(string name)
    {
        GameObject? car = BuildCar(name);
        return car == null ? null : PrefabStore.Keep(car);
    }

    private static GameObject? LoadDisk(string name)
    {
        foreach (DiskDesign d in DiskCatalogue.ById.Values)
        {
            if (DiskGenerator.DiskName(d.Id) != name)
                continue;
            var go = new GameObject(name);
            CarModelBuilder.AddMesh(go, DiskGenerator.Build(d), CarMaterials.WheelMetal);
            if (d.HideBrakes || d.ProfileDepth > 0f)
            {
                var data = go.AddComponent<DiskData1>();
                data.HideBrakes = d.HideBrakes;
                if (d.ProfileDepth > 0f)
                    data.ProfilesDepth = [d.ProfileDepth, d.ProfileDepth, d.ProfileDepth];
            }
            return PrefabStore.Keep(go);
        }
        return null;
    }

    private static GameObject? LoadSpoiler(string name)
    {
        if (!name.StartsWith("sp", StringComparison.Ordinal) || !int.TryParse(name.AsSpan(2), out int id) || name != "sp" + id
            || !SpoilerCatalogue.ById.TryGetValue(id, out SpoilerDesign? s))
            return null;
        var go = new GameObject(name);
        CarModelBuilder.AddMesh(go, SpoilerCatalogue.Build(s), CarMaterials.Paint(Color.White), CarMaterials.Trim);
        return PrefabStore.Keep(go);
    }

    private static GameObject TiresModel()
    {
        var root = new GameObject("TiresModels");
        for (int type = 0; type < 3; type++)
        {
            GameObject tire = CarModelBuilder.Child(root, "Tire" + (type + 1));
            CarModelBuilder.AddMesh(tire, TireMeshes.Get(type), CarMaterials.Rubber);
        }
        return root;
    }

    private static object? LoadFx(string path) => path switch
    {
        "FX/ExhaustNitro" => PrefabStore.Keep(CarFxModels.ExhaustNitro()),
        "FX/ShadowProjector" => PrefabStore.Keep(CarFxModels.ShadowProjector()),
        "FX/LightProjector" => PrefabStore.Keep(CarFxModels.LightProjector()),
        _ => null,
    };

    /// <summary>The shadow plane model, or a car's picture: "Kopeyka/shadow", "Kopeyka/shadow kit 2", "Desyatka/emmision kit 1".</summary>
    private static object? LoadShadowResource(string rest)
    {
        if (rest == "PlayerCarShadowPlane")
            return PrefabStore.Keep(CarFxModels.ShadowPlane());
        int slash = rest.LastIndexOf('/');
        if (slash <= 0 || !CarDesigns.ByName.TryGetValue(rest[..slash], out CarDesign? d))
            return null;
        string picture = rest[(slash + 1)..];
        int kit = 0;
        if (picture.StartsWith("shadow kit ", StringComparison.Ordinal) || picture.StartsWith("emmision kit ", StringComparison.Ordinal))
        {
            if (!int.TryParse(picture.AsSpan(picture.LastIndexOf(' ') + 1), out kit) || kit < 1 || kit > d.Kits.Count)
                return null;
            picture = picture[..picture.LastIndexOf(" kit ", StringComparison.Ordinal)];
        }
        if (picture == "emmision")
            return kit == 0 || d.Name == "Desyatka" ? CarTextures.Emission : null;
        if (picture != "shadow")
            return null;
        var profile = new BodyProfile(d, kit == 0 ? null : d.Kits[kit - 1], LowestPoint(CarDatabase.FindInCatalogue(d.Name)));
        System.Numerics.Vector3 scale = ShadowPlaneFit.Scale(d.Name, 1f);
        System.Numerics.Vector3 offset = ShadowPlaneFit.Offset(d.Name);
        return CarTextures.Shadow(profile, CarTextures.ShadowPlaneSize * Math.Abs(scale.Z), offset.Z, scale.Z < 0, rest);
    }
}
