using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.UI;

/// <summary>
/// The car on the garage stand: loads the model of the chosen catalogue car, strips what only a race needs, dresses
/// it in its saved look and carries out every transaction on cars (buying, selling, trading in, upgrading, engine
/// swaps, storing a bought tuning). The saved-state side is shared with <see cref="HeadlessCarLoader"/>; without a
/// stand (<see cref="CarPosition"/> unset) or without a model the transactions still run on the data alone.
/// </summary>
public sealed partial class LoadCarsMMController : Behaviour, IGarageCarLoader
{
    /// <summary>The stand marker: the car stands at its local position, turned as it is turned in the world.</summary>
    public Transform? CarPosition;

    public GameController? GameControl;

    public CarDatabase? CarsDB;

    /// <summary>The order of cars on the stand (the catalogue's garage order).</summary>
    public List<string> CarsCollections = [];

    public int CurrentCarIndex { get; private set; }

    private readonly StandData stand;

    public LoadCarsMMController() => stand = new StandData(this);

    public CarDBInfo? CurrentCarDBData => stand.CurrentCarDBData;

    /// <summary>The owned entry of the car on the stand, or null when it is for sale.</summary>
    public CarGameInfo? CurrentCarGameData => stand.CurrentCarGameData;

    private GameController Game => GameControl ?? throw new InvalidOperationException("the garage is used before Init");

    /// <summary>The menu: its car bar, windows and upgrade panel.</summary>
    private IMenuScreens Menu => Game.UIControl;

    /// <summary>Raised whenever the car on the stand or its owned state changes (loaded, bought, upgraded, swapped, tuned).</summary>
    public event Action? CarStateChanged;

    private void NotifyCarState() => CarStateChanged?.Invoke();

    public void Init(GameController _game_c)
    {
        GameControl = _game_c;
        CarsDB = _game_c.CarsDB;
        CarsCollections = CarsDB.CarsCollection;
        stand.Init(_game_c);
    }

    /// <summary>Loads and shows the named car on the stand; an unknown name shows the first catalogue car.</summary>
    public void LoadCar(string _name, bool _intro)
    {
        CarDatabase db = Game.CarsDB;
        CarDBInfo entry = db.GetCarDBInfo(_name) ?? db.CarsData[0];
        CurrentCarIndex = Math.Max(0, CarsCollections.IndexOf(entry.Name));
        BuildModel(entry.Name);
        stand.LoadCar(entry.Name, _intro);
        Menu.SetCarClass(entry.ShownClass);
        UpdateCarUI();
        UpgradeCarParamsLines();
        Flares?.MainInit();
        if (CurrentCarGameData != null)
            Menu.SetCarUpdradedLevel();
        else
            Menu.SetCarPrice(entry.Price.ToFloat());
        LoadSavedVisTunData();
        NotifyCarState();
    }

    /// <summary>
    /// Removes the shown car and loads another: without <paramref name="_ready_index"/> the new index is the old one
    /// minus <paramref name="_dir"/>, clamped to the list; with it, <paramref name="_dir"/> is the new index.
    /// </summary>
    public void SwitchCar(int _dir, bool _ready_index)
    {
        int count = CarsCollections.Count;
        int index = Math.Clamp(_ready_index ? _dir : CurrentCarIndex - _dir, 0, count - 1);
        RemoveModel();
        Menu.CloseWindows();
        LoadCar(CarsCollections[index], false);
    }

    public void SwitchCar(string _name)
    {
        int index = CarsCollections.IndexOf(_name);
        if (index < 0)
        {
            Log.Error($"!!! SwitchCar: \"{_name}\" is not in the catalogue");
            return;
        }
        SwitchCar(index, true);
    }

    /// <summary>Re-sends the arrow state: the previous arrow unless at the first car, the next one unless at the last.</summary>
    public void UpdateCarUI() => Menu.UpdateArrow(CurrentCarIndex != 0, CurrentCarIndex != CarsCollections.Count - 1);

    /// <summary>Re-sends the information line: level, shown power and steering.</summary>
    public void UpgradeCarParamsLines()
    {
        CarDBInfo? entry = CurrentCarDBData;
        if (entry == null)
            return;
        int level = CurrentCarGameData?.Level ?? entry.StartLevel;
        int power = (int)MathF.Round(GetCurrentCarVisTorque(true));
        int steering = (int)MathF.Round(entry.Steering);
        Menu.UpdateCarInfo(entry.Name, [level, power, steering]);
    }

    public CarDBInfo? GetCurrentCarDBInfo() => CurrentCarDBData;

    public string GetCurrentCarName() => CurrentCarDBData?.Name ?? "";

    public float GetCurrentCarBasePrice() => CurrentCarDBData?.Price.ToFloat() ?? 0f;

    public int[] GetCurrentCarUpgradeLevels() => CurrentCarGameData?.UpgradesLevels ?? new int[BalanceDB.UpgradeCount];

    public bool isCarBuyed() => CurrentCarGameData != null;

    public bool HasCurrentCarBought() => CurrentCarGameData != null;

    public int GetBodyKitsCount() => VisTunComp?.GetBodyKitsCount() ?? 1;

    /// <summary>Opens the tuning entry screen for the owned car on the stand.</summary>
    public void OpenPaintPanel()
    {
        if (CurrentCarGameData == null)
            return;
        Menu.OpenPaintPanel(0f);
    }

    /// <summary>The race button: the menu's race list with the races generated for the car's class.</summary>
    public void OpenRaceGridPanel()
    {
        if (CurrentCarDBData != null)
            Menu.RacePanelControl?.CreateRaceGrid(Game.RacesDB.GenerateRaceTable(CurrentCarDBData.Class));
    }

    /// <summary>The saved-state side of the stand, taking a fresh record's paint from the model on the stand.</summary>
    private sealed class StandData(LoadCarsMMController owner) : HeadlessCarLoader
    {
        public override CarVisTunData GetEmptyVisTunData() =>
            CurrentCarDBData != null && owner.VisTunComp != null
                ? CarVisTunData.CreateStock(CurrentCarDBData, owner.VisTunComp.GetBodyColor())
                : base.GetEmptyVisTunData();

        public CarVisTunData FactoryOrSavedLook() => LoadSavedVisTunData();
    }
}
