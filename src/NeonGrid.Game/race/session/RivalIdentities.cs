using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// Rival identity numbers: distinct numbers that index the rival name table and photos. Two numbers are kept for the
/// story: 12 is the rival of the first and of the final race, 11 never races otherwise.
/// </summary>
public static class RivalIdentities
{
    public const int StoryRival = 12;
    public const int ReservedRival = 11;

    /// <summary>
    /// Draws <paramref name="_count"/> distinct numbers below <paramref name="_limit"/>. With too few numbers to
    /// draw from, the list is as long as the table allows rather than the draw never ending.
    /// </summary>
    public static int[] Generate(int _count, int _limit, bool _special)
    {
        var pool = new List<int>();
        for (int i = 0; i < _limit; i++)
        {
            if (_special || (i != ReservedRival && i != StoryRival))
                pool.Add(i);
        }

        int n = Math.Clamp(_count, 0, pool.Count);
        var ids = new int[n];
        for (int k = 0; k < n; k++)
        {
            int pick = Rng.Range(0, pool.Count);
            ids[k] = pool[pick];
            pool.RemoveAt(pick);
        }

        if (_special && n > 0 && _limit > StoryRival && Array.IndexOf(ids, StoryRival) < 0)
            ids[n - 1] = StoryRival;
        return ids;
    }
}
