namespace NeonGrid.Game.Content;

/// <summary>The six girls; a girl's position in <see cref="Girls"/> is the number the saved game stores.</summary>
public sealed class GirlsDatabase : NeonGrid.Engine.Behaviour
{
    /// <summary>The girl the second race of a new game makes current ("ksyuha").</summary>
    public const int SecondRaceGirlID = 2;

    public List<GirlInfo> Girls = [];

    public void Init() => Girls = CreateGirls();

    /// <summary>The girl of a stored number, or null for −1 or a number that names no girl.</summary>
    public GirlInfo? GetGirl(int _id)
    {
        if (Girls.Count == 0)
            Init();
        return _id >= 0 && _id < Girls.Count ? Girls[_id] : null;
    }

    public static List<GirlInfo> CreateGirls() =>
    [
        new("liya", 6, GirlBonusType.Beauty, 0f),
        new("carolina", 2, GirlBonusType.NitroPercent, 5f),
        new("ksyuha", 1, GirlBonusType.PrizeCostPercent, 10f),
        new("ruslana", 3, GirlBonusType.PrizeRPParcent, 10f),
        new("sabina", 5, GirlBonusType.MakeRivalsWeakPercent, 2f),
        new("taya", 4, GirlBonusType.PowerPercent, 3f),
    ];
}
