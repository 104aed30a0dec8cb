/*
 * Writes a career to the save and then starts a garage session that has to load it, so tests work
 * on data that went through storage. The constructor seeds a temporary DataController, saves it,
 * destroys it and only then starts the session. The properties are shortcuts into that session,
 * while Reloaded reads the save into a fresh controller and so shows what was persisted and not
 * what is in memory. Dispose undoes the static sound hook and the world.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Tests.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Tests.UI;

/// <summary>A stored career with the given owned cars and money, opened in a garage without a stand (data only).</summary>
internal sealed class GarageFixture : IDisposable
{
    private readonly GameWorld world;

    public GarageFixture(float money, string language = "en", int races = 5, params (string Name, int Swaps, int[] Upgrades)[] cars)
    {
        world = new GameWorld(language);
        Resources.AddProvider("LocalizTables/", ShippedTable);
        GarageSounds.Current = Sounds;
        DataController data = new GameObject("seed").AddComponent<DataController>();
        data.Init(null);
        data.RacesCount = races;
        data.StartWindowClosed = true;
        data.RacesToRateWindow = -1;
        data.CurrentCar = cars.Length > 0 ? cars[0].Name : "";
        // The stored amount is one below the wanted balance: for 100 the save holds 99, and the
        // tests read 100 from Game.Balance.
        data.CurrentMoney = new SecFloat(money - 1f, 12);
        // Each name must exist in the catalogue, since the stock look is made from its entry.
        data.BuyedCars = cars.Select(c => new CarLoadInfo(c.Name, c.Swaps, c.Upgrades, HeadlessCarLoader.NoBodyColor,
            CarVisTunData.CreateStock(CarDatabase.FindInCatalogue(c.Name)!, Color.White))).ToList();
        data.Save();
        // The seeding controller has to go before the session starts, so that the session's data
        // comes from the save alone.
        EngineObject.DestroyImmediate(data.GameObject);
        Session = GarageSession.Start(_with_stand: false);
    }

    /// <summary>
    /// A car has exactly six upgrade levels; a list of another length, also an empty one, becomes
    /// six zeros.
    /// </summary>
    public static (string, int, int[]) Owned(string name, int swaps = 0, params int[] upgrades) => (name, swaps, upgrades.Length == 6 ? upgrades : new int[6]);

    public GarageSession Session { get; }

    public GameController Game => Session.Game;

    public LoadCarsMMController Garage => Session.Garage;

    public GarageSessionMenu Bar => Session.Menu;

    public List<string> Windows => Session.Menu.OpenedWindows;

    public List<string> Events => world.Events;

    /// <summary>The saved game as the next launch would read it.</summary>
    public static DataController Reloaded()
    {
        DataController d = new GameObject("reloaded").AddComponent<DataController>();
        d.Init(null);
        return d;
    }

    /// <summary>The upgrade sounds played.</summary>
    public SoundRecorder Sounds { get; } = new();

    public void Dispose()
    {
        GarageSounds.Reset();
        world.Dispose();
    }

    internal sealed class SoundRecorder : IGarageSounds
    {
        public List<int> Upgrades { get; } = [];

        public void PlayUIClick()
        {
        }

        public void PlayUpgradeSound(int _id) => Upgrades.Add(_id);
    }

    /// <summary>The game's own text tables, read from the source tree.</summary>
    private static TextAsset? ShippedTable(string _path)
    {
        string? dir = AppContext.BaseDirectory;
        // Climbs from the test binaries to the folder with the solution. At the drive's root
        // GetDirectoryName gives null, which ends the loop; a table that is not found then comes
        // back as null.
        while (dir != null && !File.Exists(Path.Combine(dir, "NeonGrid.sln")))
            dir = Path.GetDirectoryName(dir);
        string file = Path.Combine(dir ?? "", "src", "NeonGrid.Assets", "tables", _path["LocalizTables/".Length..] + ".txt");
        return File.Exists(file) ? new TextAsset(_path, File.ReadAllText(file)) : null;
    }
}
