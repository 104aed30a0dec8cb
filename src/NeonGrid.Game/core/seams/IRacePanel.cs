using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>The menu's race list as the car loader fills it.</summary>
public interface IRacePanel
{
    /// <summary>Opens the panel with the six races, the middle column's first plate selected.</summary>
    void CreateRaceGrid(List<RaceGenInfo> _races);

    bool isOpened();

    /// <summary>The last selected plate, −1 before any.</summary>
    int GetSelectedIndex();
}
