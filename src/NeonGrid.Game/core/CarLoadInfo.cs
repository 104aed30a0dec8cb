using NeonGrid.Engine;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>
/// One owned car as the saved game stores it. The public fields are written as JSON in this order, so they must
/// not be reordered or renamed.
/// </summary>
public sealed class CarLoadInfo
{
    /// <summary>The catalogue name.</summary>
    public string Name = "";

    /// <summary>Engine swaps done; the car's level is the catalogue start level plus this.</summary>
    public int SwapCount;

    /// <summary>Level of each of the six performance upgrades.</summary>
    public int[] UpgradesLevels = new int[6];

    public CarVisTunData VisTunData = new();

    /// <summary>The body colour of saves from before tuning records existed; new entries store (−1, −1, −1, 1).</summary>
    public Color BodyColor;

    public CarLoadInfo()
    {
    }

    public CarLoadInfo(string _name, int _swap_count, int[] _upgrades_levels, Color _body_color, CarVisTunData _vis_tun_data)
    {
        Name = _name;
        SwapCount = _swap_count;
        UpgradesLevels = _upgrades_levels;
        BodyColor = _body_color;
        VisTunData = _vis_tun_data;
    }
}
