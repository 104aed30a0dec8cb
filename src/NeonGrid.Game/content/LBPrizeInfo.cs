namespace NeonGrid.Game.Content;

/// <summary>One lootbox prize: an amount of money (thousands) or a catalogue car.</summary>
public sealed class LBPrizeInfo
{
    public ELBPrizeType Type;

    /// <summary>In thousands; set for money prizes.</summary>
    public float Money;

    /// <summary>A catalogue name; set for car prizes.</summary>
    public string CarName = "";

    public LBPrizeInfo(float _money)
    {
        Type = ELBPrizeType.Money;
        Money = _money;
    }

    public LBPrizeInfo(string _car_name)
    {
        Type = ELBPrizeType.Car;
        CarName = _car_name;
    }
}
