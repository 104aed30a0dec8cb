using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Race;
using NeonGrid.Game.Services;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Game.UI;

/// <summary>
/// When the race may offer a lower graphics level for a low frame rate: only in the player's first and fourth race,
/// never at the lowest level, and not again once answered for that race (or for good).
/// </summary>
public static class GraphicsOffer
{
    public const string LevelKey = "CurGraphicLevel";
    public const string FirstRaceKey = "ShowedLFPSWindowDuring1Race";
    public const string FourthRaceKey = "ShowedLFPSWindowDuring4Race";

    public static bool AllowShowLowFPSWindowState()
    {
        if (Prefs.GetInt(LevelKey, 2) == 0)
            return false;
        int n = Prefs.GetInt(SaveKeys.RacesCount, 0);
        return (n == 0 && Prefs.GetInt(FirstRaceKey, 0) != 1) || (n == 3 && Prefs.GetInt(FourthRaceKey, 0) != 1);
    }

    public static void SetShowedLowFPSWindow(bool _forever)
    {
        int n = Prefs.GetInt(SaveKeys.RacesCount, 0);
        if (n == 0 || _forever)
            Prefs.SetInt(FirstRaceKey, 1);
        if (_forever || n == 3)
            Prefs.SetInt(FourthRaceKey, 1);
        Prefs.Save();
    }

    /// <summary>Accepting the offer: the medium level from now on.</summary>
    public static void AcceptLowerLevel()
    {
        Prefs.SetInt(LevelKey, 1);
        SetShowedLowFPSWindow(true);
    }
}
