using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>The next race of the career for the car on the stand: the first race of its table not yet won.</summary>
public static class CareerRaces
{
    /// <summary>Index in the race table of the race to drive next.</summary>
    public static int NextIndex(IReadOnlyList<RaceGenInfo> _table, int _races_count)
    {
        for (int i = 0; i < _table.Count; i++)
        {
            if (!_table[i].Winner)
                return i;
        }

        return _table.Count == 0 ? 0 : _races_count % _table.Count;
    }

    /// <summary>Generates the table for the car on the stand, saves, and books its next race (the race list's own steps).</summary>
    public static void BookNext(GameController _game)
    {
        if (_game.StoryDB.IsPlaying)
            _game.StoryDB.SkipCurrentScene();
        if (MiddleSceneData.BeforeRaceData != null)
            return;
        CarClassEnum cls = _game.CarsLoader.GetCurrentCarDBInfo()?.Class ?? CarClassEnum.HotHatch;
        List<RaceGenInfo> table = _game.RacesDB.GenerateRaceTable(cls);
        _game.SaveData();
        int index = NextIndex(table, _game.Data.RacesCount);
        Log.Info($"Career: booking race {index} of the {cls} table");
        _game.RacesDB.FillBeforeRaceInfo(index);
    }
}
