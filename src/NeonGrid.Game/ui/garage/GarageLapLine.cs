using System.Globalization;
using System.Numerics;
using System.Text;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>
/// The predicted lap under the car: the car's lap time on the player's next track, and while the upgrade panel is
/// open what each upgrade step or the engine swap would change it by. The laps are raced in the background (<see cref="LapPredictor"/>);
/// until an answer comes the line says it is being worked out. Texts are rebuilt only when an answer or the car
/// changes, so a steady frame allocates nothing. Races are only started in a window, never in a headless run.
/// </summary>
[ProcessWide("a state's predicted lap holds for the whole run, so the menu scene rebuilt after each race keeps them; a screenshot's choice to race none holds for its run")]
public sealed class GarageLapLine : Behaviour
{
    private static readonly Dictionary<LapPredictor.Query, LapPredictor.Estimate?> KnownLaps = [];

    public LoadCarsMMController? CC;

    public Label? LineLabel;

    public Label? DeltasLabel;

    /// <summary>Whether to race laps at all (a window, not a headless run or a test).</summary>
    public bool RacesLaps = !Application.IsHeadless;

    /// <summary>
    /// False for a screenshot: the line stays as the menu opens it, the lap being timed, and no child race starts,
    /// so the same command takes the same picture however fast the machine is.
    /// </summary>
    public static bool StartsChildRaces { get; set; } = true;

    private LapPredictor predictor = new(null, KnownLaps);
    private LapPredictor.Query current;
    /// <summary>The six upgrade steps, then the engine swap; null where the step cannot be bought.</summary>
    private readonly LapPredictor.Query?[] upgrades = new LapPredictor.Query?[BalanceDB.UpgradeCount + 1];
    private bool upgradePanelShown;
    private bool dirty;
    /// <summary>The car changed and its laps are still to be asked for.</summary>
    private bool requestsDue;

    private EventHandler? processExit;

    // the child races end with the garage (a race is loaded) or with the game however it ends: none outlives the window
    protected override void Awake()
    {
        Application.Quitting += predictor.StopChildren;
        processExit = (_, _) => predictor.StopChildren();
        AppDomain.CurrentDomain.ProcessExit += processExit;
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= predictor.StopChildren;
        AppDomain.CurrentDomain.ProcessExit -= processExit;
        predictor.StopChildren();
    }

    /// <summary>Races through this predictor instead (tests).</summary>
    public void UsePredictor(LapPredictor _predictor)
    {
        Application.Quitting -= predictor.StopChildren;
        predictor = _predictor;
        Application.Quitting += predictor.StopChildren;
    }

    public static GarageLapLine Create(RectTransform _layer, LoadCarsMMController _cc)
    {
        // the lap sits just under the menu's information line, the deltas under the player bar (the upgrade panel fills the middle)
        RectTransform root = UIObjects.CreateRect("LapPrediction", _layer);
        root.Stretch();
        GarageLapLine line = root.GameObject.AddComponent<GarageLapLine>();
        line.CC = _cc;
        line.LineLabel = GarageLook.Text("Line", root, "", 28, GarageLook.Cyan, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(1400f, 40f));
        line.LineLabel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 168f), new Vector2(1400f, 40f));
        // the deltas stay between the return arrow (left) and the screen's right edge, one line that shrinks to fit
        line.DeltasLabel = GarageLook.Text("Deltas", root, "", 26, GarageLook.Cyan, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(1320f, 40f));
        line.DeltasLabel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(60f, -160f), new Vector2(1320f, 40f));
        line.DeltasLabel.Wrap = false;
        MenuStyle.Fit(line.DeltasLabel, 26);
        _cc.CarStateChanged += line.CarChanged;
        return line;
    }

    /// <summary>The track of the next race: the first of the race list last made for the car, else the first city track.</summary>
    public static int NextTrack(GameController _game) => _game.RacesDB.RacesInfo.Count > 0 ? _game.RacesDB.RacesInfo[0].TrackID : 0;

    private void CarChanged()
    {
        if (CC?.GameControl is not GameController game || CC.CurrentCarDBData is not CarDBInfo car)
            return;
        int track = NextTrack(game);
        int level = CC.CurrentCarGameData?.Level ?? car.StartLevel;
        current = new LapPredictor.Query(car.Name, track, CC.GetCurrentCarTorque(true), level);
        predictor.DropWaiting();
        for (int i = 0; i < BalanceDB.UpgradeCount; i++)
            upgrades[i] = CC.TorqueAfterUpgrade(i) is float t ? new LapPredictor.Query(car.Name, track, t, level) : null;
        // a swap keeps the torque (the finished set is its worth) and raises the level
        string? swap = CC.SwapRefusal();
        bool swappable = swap == null || swap == LoadCarsMMController.NotEnoughMoney;
        upgrades[^1] = swappable ? current with { Level = level + 1 } : null;
        requestsDue = true;
        dirty = true;
    }

    /// <summary>
    /// Laps are raced for a car the player can drive: not for the car that stands in for the story before the
    /// player owns one, nor while the stand's car is hidden for a story (its race would hold up the first car's).
    /// </summary>
    private static bool StandIsThePlayers(GameController _game, LoadCarsMMController _cc) =>
        _game.CarsDB.BuyedCars.Count > 0 && _cc.CurrentCar is not { ActiveSelf: false };

    private void RequestLaps()
    {
        requestsDue = false;
        foreach (LapPredictor.Query? q in upgrades)
        {
            if (q is { } u)
                predictor.Request(u);
        }
        // the car's own lap last: the newest request is raced first
        predictor.Request(current);
    }

    protected override void Update()
    {
        if (CC?.GameControl is not GameController game)
            return;
        bool panel = game.UIControl.ReturnButtonLink == ReturnFrom.Upgrade;
        bool bar = game.UIControl.CurrentMenuMode != MenuMode.None || panel;
        bool racing = RacesLaps && StartsChildRaces && StandIsThePlayers(game, CC);
        if (racing && requestsDue)
            RequestLaps();
        if ((racing && predictor.Poll()) || panel != upgradePanelShown)
            dirty = true;
        upgradePanelShown = panel;
        // the line belongs to the car bar: hidden while a panel or the tuning screens cover it
        if (LineLabel != null && DeltasLabel != null && LineLabel.GameObject.ActiveSelf != bar)
        {
            LineLabel.GameObject.SetActive(bar);
            DeltasLabel.GameObject.SetActive(bar);
        }
        if (dirty)
            Redraw();
    }

    private void Redraw()
    {
        dirty = false;
        if (LineLabel == null || DeltasLabel == null || !RacesLaps || current.Car == null)
        {
            if (LineLabel != null)
                LineLabel.Text = "";
            return;
        }
        string track = TrackName(current.Track);
        if (!predictor.TryGet(current, out LapPredictor.Estimate? lap))
            LineLabel.Text = Localiz.Format("LapPredictRunning", track);
        else
            LineLabel.Text = lap is { } s ? Localiz.Format("LapPredictLine", track, LapTimeText.Format(s.Lap)) : "";
        DeltasLabel.Text = upgradePanelShown && lap is { } baseLap ? Deltas(baseLap) : "";
    }

    private string Deltas(LapPredictor.Estimate _base_lap)
    {
        string[] names = Localiz.Structs["UpgNames"];
        var sb = new StringBuilder();
        for (int i = 0; i < upgrades.Length; i++)
        {
            if (upgrades[i] is not { } q || !predictor.TryGet(q, out LapPredictor.Estimate? lap) || lap is not { } s)
                continue;
            if (sb.Length > 0)
                sb.Append("   ");
            string name = i == BalanceDB.UpgradeCount ? Localiz.Dict["SwapButtonLabel"] : i < names.Length ? names[i] : "#" + i;
            sb.Append(DeltaText(name, LapPredictor.ShownDelta(_base_lap, s)));
        }
        return sb.ToString();
    }

    /// <summary>"Engine −1.4 s", or "Engine about the same" when the change is within the laps' own scatter.</summary>
    public static string DeltaText(string _name, float? _delta) =>
        _delta is float d
            ? Localiz.Format("LapPredictDelta", _name, d.ToString("+0.0;\u22120.0;0.0", CultureInfo.InvariantCulture))
            : Localiz.Format("LapPredictSame", _name);

    private static string TrackName(int _track)
    {
        string[] names = Localiz.Structs["RaceTracks"];
        return _track >= 0 && _track < names.Length ? names[_track] : "#" + _track;
    }
}
