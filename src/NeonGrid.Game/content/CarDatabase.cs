using NeonGrid.Engine;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Content;

/// <summary>
/// The fixed catalogue of the game's cars and, built from the saved game, the cars the player owns. Every other
/// part of the game names a car by its catalogue name.
/// </summary>
[ProcessWide("sound and wheel tables filled from the catalogue, the same every run")]
public sealed partial class CarDatabase : Behaviour
{
    private static readonly CarDBInfo[] SharedCatalogue = CreateCatalogue();

    /// <summary>The catalogue, in garage order.</summary>
    public List<CarDBInfo> CarsData = [];

    /// <summary>The owned cars, in purchase order.</summary>
    public List<CarGameInfo> BuyedCars = [];

    /// <summary>The catalogue names in garage order: the garage browses cars in this order.</summary>
    public List<string> CarsCollection = [];

    /// <summary>Engine sound family by car name (the race picks engine sounds with it).</summary>
    public static Dictionary<string, CarSoundType> CarSoundsData = SharedCatalogue.ToDictionary(c => c.Name, c => c.SoundType);

    /// <summary>Stock tyre type and disk by car name.</summary>
    public static Dictionary<string, CarWheelInfo> CarWheelsData = SharedCatalogue.ToDictionary(c => c.Name, c => new CarWheelInfo(c.WheelData.TyreType, c.WheelData.DiskID));

    /// <summary>
    /// The catalogue without a scene: for the race scene, tools and tests. The entries are shared; never modify them.
    /// </summary>
    public static IReadOnlyList<CarDBInfo> Catalogue => SharedCatalogue;

    /// <summary>The shared catalogue entry of a name, or null when the catalogue has no such car.</summary>
    public static CarDBInfo? FindInCatalogue(string? _name)
    {
        foreach (CarDBInfo c in SharedCatalogue)
        {
            if (c.Name == _name)
                return c;
        }
        return null;
    }

    /// <summary>Builds the catalogue and the lookups made from it. Runs before the saved game is loaded.</summary>
    public void InitCarDataList()
    {
        CarsData = [.. CreateCatalogue()];
        CarsCollection = CarsData.Select(c => c.Name).ToList();
        CarSoundsData = CarsData.ToDictionary(c => c.Name, c => c.SoundType);
        CarWheelsData = CarsData.ToDictionary(c => c.Name, c => new CarWheelInfo(c.WheelData.TyreType, c.WheelData.DiskID));
    }

    /// <summary>
    /// Builds the owned cars from the stored records. The upgrade-level array is shared with the stored record, so
    /// upgrades bought through the owned entry are saved with it. A record naming no catalogue car is skipped.
    /// </summary>
    public void Init(List<CarLoadInfo> _buyed_cars)
    {
        if (CarsData.Count == 0)
            InitCarDataList();
        BuyedCars = [];
        foreach (CarLoadInfo r in _buyed_cars)
        {
            CarDBInfo? e = GetCarDBInfo(r.Name);
            if (e == null)
            {
                Log.Warning($"!!! Owned car \"{r.Name}\" is not in the catalogue; it is kept in the save but not shown");
                continue;
            }
            BuyedCars.Add(new CarGameInfo(e, r.BodyColor, r.SwapCount, r.UpgradesLevels, r.VisTunData.Copy()));
        }
    }

    /// <summary>The catalogue entry of a name, or null.</summary>
    public CarDBInfo? GetCarDBInfo(string? _name) => CarsData.Find(c => c.Name == _name);

    /// <summary>The owned entry of a name, or null when the player does not own that car.</summary>
    public CarGameInfo? GetBuyedCar(string? _name) => BuyedCars.Find(c => c.DB_Info.Name == _name);

    /// <summary>
    /// The rival pool for a car of the given level: cars within one level of it, or within two at the borders
    /// (level 1, and level 7, which every higher level is treated as). Level-10 cars never race as rivals.
    /// </summary>
    public static string[] GetCarsByLevel(int _level)
    {
        Log.Info("!!! GetCarsByLevel");
        int level = _level;
        bool border = false;
        if (level > 7)
        {
            level = 7;
            border = true;
        }
        else if (level is 1 or 7)
        {
            border = true;
        }
        int reach = border ? 3 : 2;
        var names = new List<string>();
        foreach (CarDBInfo c in SharedCatalogue)
        {
            if (Math.Abs(c.StartLevel - level) < reach)
            {
                names.Add(c.Name);
                Log.Info(c.Name);
            }
        }
        return [.. names];
    }

    /// <summary>The names of the catalogue cars of a class, in catalogue order.</summary>
    public static string[] GetCarsByClass(CarClassEnum _class) => SharedCatalogue.Where(c => c.Class == _class).Select(c => c.Name).ToArray();
}
