namespace NeonGrid.Game.Content;

/// <summary>One girl the player can choose as companion.</summary>
public sealed class GirlInfo
{
    /// <summary>The girl's id: the name of her picture resource and part of her text keys.</summary>
    public string ID_Name;

    /// <summary>The player level from which she can be chosen.</summary>
    public int NeedLevel;

    /// <summary>The bonus in percent.</summary>
    public float BonusValue;

    public GirlBonusType BonusType;

    public GirlInfo(string _id, int _need_level, GirlBonusType _bonus_type, float _bonus_value)
    {
        ID_Name = _id;
        NeedLevel = _need_level;
        BonusType = _bonus_type;
        BonusValue = _bonus_value;
    }
}
