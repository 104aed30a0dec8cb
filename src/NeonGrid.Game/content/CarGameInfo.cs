using NeonGrid.Engine;

namespace NeonGrid.Game.Content;

/// <summary>An owned car in memory, or a not-owned car shown in the garage (then only <see cref="DB_Info"/> is set).</summary>
public sealed class CarGameInfo
{
    public CarDBInfo DB_Info;

    /// <summary>StartLevel of the catalogue entry plus the engine swaps done.</summary>
    public int Level;

    public int SwapCount;

    /// <summary>Level 0 … 2 of each of the six performance upgrades (index 3 is the nitro).</summary>
    public int[] UpgradesLevels = new int[6];

    public Color BodyColor;

    public bool Buyed;

    public CarVisTunData VisTunData = new();

    public CarGameInfo(CarDBInfo _db_info, Color _body_color, int _swap_count, int[] _upgrades_levels, CarVisTunData _vis_tun_data)
    {
        DB_Info = _db_info;
        BodyColor = _body_color;
        SwapCount = _swap_count;
        UpgradesLevels = _upgrades_levels;
        VisTunData = _vis_tun_data;
        Level = SwapCount + DB_Info.StartLevel;
        Buyed = true;
    }

    public CarGameInfo(CarDBInfo _db_info)
    {
        DB_Info = _db_info;
        Buyed = false;
    }
}
