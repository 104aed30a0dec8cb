namespace NeonGrid.Game.Core;

/// <summary>
/// The garage's tuning screens and cameras as the menu's return arrow and paint opener drive them. The garage
/// implements it (<c>EnterVisTunScreen</c>, <c>VisTunScreen</c>, <c>KP_CameraController</c>);
/// <see cref="NullGarageScreens"/> stands in.
/// </summary>
public interface IGarageScreens
{
    /// <summary>Opens the tuning entry screen (and moves the camera to its viewpoint).</summary>
    void OpenEnterVisTunScreen();

    void CloseEnterVisTunScreen();

    /// <summary>Closes the screen of one tuning section, restoring the stored look when nothing was bought.</summary>
    void CloseVisTunScreen();

    /// <summary>Back to the main-menu camera (the orbit around the stand).</summary>
    void ChangeCameraToMainMenu();
}
