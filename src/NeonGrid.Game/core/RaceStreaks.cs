using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>The stored win and loss streaks that race generation reads.</summary>
public static class RaceStreaks
{
    /// <summary>A win adds to the win streak and ends the losing one; a loss the other way round. Saves the store.</summary>
    public static void Record(bool _won)
    {
        if (_won)
        {
            Prefs.SetInt(SaveKeys.WinCountInARow, Prefs.GetInt(SaveKeys.WinCountInARow, 0) + 1);
            Prefs.SetInt(SaveKeys.LoseCountInARow, 0);
        }
        else
        {
            Prefs.SetInt(SaveKeys.LoseCountInARow, Prefs.GetInt(SaveKeys.LoseCountInARow, 0) + 1);
            Prefs.SetInt(SaveKeys.WinCountInARow, 0);
        }
        Prefs.Save();
    }
}
