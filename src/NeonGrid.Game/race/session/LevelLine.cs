using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// The level line of the results: the player's progress within the current level before and after the race as
/// fractions; an end point above 1 means the next level was reached (1 + the share of the new level).
/// </summary>
public readonly record struct LevelLine(int Level, int NewLevel, float StartPoint, float EndPoint)
{
    public static LevelLine For(float _rp_before, float _rp_gained)
    {
        int[] t = MiddleSceneData.RPForLevels();
        int level = MiddleSceneData.CalculateUserLevel(_rp_before);
        int then = MiddleSceneData.CalculateUserLevel(_rp_before + _rp_gained);
        int nl = then != level ? then : -1;
        float sp = Share(t, level, _rp_before);
        float ep = nl == -1 ? Share(t, level, _rp_before + _rp_gained) : 1f + Share(t, nl, _rp_before + _rp_gained);
        return new LevelLine(level, nl, sp, ep);
    }

    /// <summary>
    /// Share of level <paramref name="_level"/> covered at this reputation. The last level has no upper threshold:
    /// its line shows full rather than dividing by a span that does not exist.
    /// </summary>
    private static float Share(int[] _t, int _level, float _rp)
    {
        if (_level >= MiddleSceneData.LevelCount)
            return 1f;
        float low = _level > 1 ? _t[_level - 2] : 0f;
        float span = _t[_level - 1] - low;
        return span > 0f ? Math.Clamp((_rp - low) / span, 0f, 1f) : 1f;
    }
}
