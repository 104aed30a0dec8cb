using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// Caution zones before the sharp bends: a rival inside one drives at 15 % of its top speed in full caution, 19 %
/// outside. Zones may overlap: the rival speeds up again only once it has left the last of them.
/// </summary>
public static class CautionTrigger
{
    public const float InsideZone = 0.15f;
    public const float OutsideZone = 0.19f;

    public static void Enter(OpponentControl? _ai)
    {
        if (_ai == null)
            return;
        _ai.cautionZonesInside++;
        _ai.cautionSpeed = InsideZone;
    }

    public static void Exit(OpponentControl? _ai)
    {
        if (_ai == null)
            return;
        _ai.cautionZonesInside = Math.Max(0, _ai.cautionZonesInside - 1);
        if (_ai.cautionZonesInside == 0)
            _ai.cautionSpeed = OutsideZone;
    }
}
