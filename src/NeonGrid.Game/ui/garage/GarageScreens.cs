using NeonGrid.Game.Core;

namespace NeonGrid.Game.UI;

/// <summary>The tuning screens and the garage cameras as the menu's paint button and return arrow drive them.</summary>
public sealed class GarageScreens(EnterVisTunScreen _entry, VisTunScreen _section, KP_CameraController _cameras) : IGarageScreens
{
    public EnterVisTunScreen EnterVisTunUIC { get; } = _entry;

    public VisTunScreen VisTunUIC { get; } = _section;

    public KP_CameraController CameraControl { get; } = _cameras;

    public void OpenEnterVisTunScreen() => EnterVisTunUIC.Open();

    public void CloseEnterVisTunScreen() => EnterVisTunUIC.Close();

    public void CloseVisTunScreen() => VisTunUIC.Close();

    public void ChangeCameraToMainMenu() => CameraControl.ChangeCamera(ECameraType.MainMenuCamera);
}
