using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>
/// The player's progress while the game runs, and its stored form in the key–value store. A component of the menu
/// scene: filled by <see cref="Init"/> at every start of the menu and saved after every change.
/// </summary>
public sealed partial class DataController : Behaviour
{
    public const int ClassCount = 4;
    public const int RacesPerClass = 30;

    /// <summary>Held money and tickets differ from the true counts by these (see <see cref="SimpleEncodeCount"/>).</summary>
    public const int CountOffset = 13;

    public const float NewGameMoney = 11f;
    public const float NewGameRP = 1f;
    public const int MoneyScale = 12;
    public const int RPScale = 9;
    public const int NewGameRacesToRateWindow = 3;
    public const int NewGameTickets = -12;
    public const int NewGameVideosTillTicket = 62;

    public GameController? GameControl;

    /// <summary>Money in thousands, held as the balance − 1.</summary>
    public SecFloat CurrentMoney = new(NewGameMoney, MoneyScale);

    /// <summary>Reputation points.</summary>
    public SecFloat CurrentRP = new(NewGameRP, RPScale);

    /// <summary>Finished races.</summary>
    public int RacesCount;

    /// <summary>Index into the girls list; −1 = none.</summary>
    public int CurrentGirlID = -1;

    /// <summary>Name of the car on the stand; empty = none yet.</summary>
    public string CurrentCar = "";

    /// <summary>The owned cars in purchase order.</summary>
    public List<CarLoadInfo> BuyedCars = [];

    /// <summary>Per car class and race index: 0 = never finished, else the last finishing place (1 = won).</summary>
    public List<int[]> RaceStates = NewRaceStates();

    /// <summary>The first launch has been completed.</summary>
    public bool StartWindowClosed;

    /// <summary>A newly unlocked girl has not been looked at.</summary>
    public bool NewGirlAvailable;

    /// <summary>Races until the rate window; −1 = never again.</summary>
    public int RacesToRateWindow = NewGameRacesToRateWindow;

    /// <summary>Lootbox tickets, held as count − 13.</summary>
    public int CurrentTicketsCount = NewGameTickets;

    /// <summary>Rewarded videos still to watch for a free ticket, held as count − 13.</summary>
    public int RewardedVideoCountTillNextTicket = NewGameVideosTillTicket;

    public bool FirstLootboxIsOpened;

    /// <summary>Finished races per car pack (pack value − 1).</summary>
    public int[] DLCRacesCount = new int[3];

    public List<string> OpenedGirls = [];

    public List<string> OpenedStoryScenes = [];

    /// <summary>Races lost in a row (written by the race).</summary>
    public int LoseCountInARow;

    /// <summary>Races won in a row (written by the race).</summary>
    public int WinCountInARow;

    /// <summary>
    /// Stored car records that name no catalogue car (a newer version's car, a damaged record). They are not
    /// shown, but written back on save so the player never loses them.
    /// </summary>
    public List<CarLoadInfo> StrayCars = [];

    public char[] Digits = "0123456789".ToCharArray();

    public char[] Symbols = ScrambleAlphabet.ToCharArray();

    /// <summary>The scramble alphabet: one character per digit, none a digit or a character of a number's text.</summary>
    public const string ScrambleAlphabet = "QWZKXRJUOV";

    public void Init(GameController? _game_c)
    {
        GameControl = _game_c;
        Digits = "0123456789".ToCharArray();
        Symbols = ScrambleAlphabet.ToCharArray();
        Load();
    }

    /// <summary>Held form → true count (for display).</summary>
    public static int SimpleEncodeCount(int _t) => _t + CountOffset;

    /// <summary>True count → held form.</summary>
    public static int SimpleDecodeCount(int _t) => _t - CountOffset;

    public static List<int[]> NewRaceStates()
    {
        var states = new List<int[]>(ClassCount);
        for (int i = 0; i < ClassCount; i++)
            states.Add(new int[RacesPerClass]);
        return states;
    }
}
