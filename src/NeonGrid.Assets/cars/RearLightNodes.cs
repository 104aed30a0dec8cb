namespace NeonGrid.Assets.Cars;

/// <summary>
/// Which node carries a car's rear-light glass and in which material slot: most cars have one "rear_lights" node
/// shared by every kit; the older models name theirs differently, some per body kit.
/// </summary>
internal static class RearLightNodes
{
    public readonly record struct Placement(string Node, int Slot, bool PerKit);

    public static Placement For(string car, int kit) => car switch
    {
        "Kopeyka" => new(kit == 0 ? "objects" : $"kit0{kit}_objects", kit switch { 0 => 4, 1 => 3, 2 => 5, _ => 3 }, true),
        "Semerka" or "Destroyer" or "Banshee" => new("stop signal", 0, false),
        "Desyatka" => new(kit == 0 ? "standart_objects" : $"kit0{kit}_objects", 0, true),
        "Brichka" or "Legend" => new("static_objects", 0, false),
        "Chevelle" => new("radiator001", 0, false),
        "Supreme" => new("rear_lights_lens", 0, false),
        "Raptor" => new("lights", 0, false),
        "Daytona" => new(kit == 0 ? "standart_object" : $"kit0{kit}_objects", kit == 0 ? 1 : 0, true),
        "Horizonda" => new("standart_objects", 0, false),
        _ => new("rear_lights", 0, false),
    };
}
