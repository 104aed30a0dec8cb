namespace NeonGrid.Game.Core;

/// <summary>The menu's upgrade panel as the car loader drives it after an upgrade or a swap.</summary>
public interface IUpgradePanel
{
    /// <summary>Builds (or rebuilds) the six plates and the swap button from the car loader's figures.</summary>
    void OpenAndBuildPanel();

    void ClosePanel();

    /// <summary>The after-upgrade window with the progress line animated from <paramref name="_st_point"/> to <paramref name="_end_point"/> (fractions).</summary>
    void OpenAUWindow(int _id, int _car_level, float _st_point, float _end_point);
}
