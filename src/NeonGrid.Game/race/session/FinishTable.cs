using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>The result table: the racers in ranking order, with the player's row moved to the place actually finished.</summary>
public static class FinishTable
{
    /// <param name="_ranked_ids">Identity numbers in ranking order (−1 for the player).</param>
    /// <param name="_finish_n">The player's finishing place counted from 0.</param>
    public static List<FinishRacerInfo> Build(IReadOnlyList<int> _ranked_ids, int _finish_n)
    {
        var rows = new List<FinishRacerInfo>(_ranked_ids.Count);
        int p = -1;
        for (int i = 0; i < _ranked_ids.Count; i++)
        {
            if (_ranked_ids[i] == FinishRacerInfo.PlayerID)
                p = i;
            rows.Add(new FinishRacerInfo(_ranked_ids[i]));
        }

        if (p >= 0 && p != _finish_n)
        {
            // a rival finished ahead while ranked behind (or the other way round): the finishing order wins
            Engine.Log.Info($"Correct finish rank {p} -> {_finish_n}");
            rows.RemoveAt(p);
            rows.Insert(Math.Clamp(_finish_n, 0, rows.Count), new FinishRacerInfo(FinishRacerInfo.PlayerID));
        }

        return rows;
    }
}
