namespace NeonGrid.Game.Content;

/// <summary>What a lootbox prize is.</summary>
public enum ELBPrizeType
{
    Money = 0,
    Car = 1,
}
