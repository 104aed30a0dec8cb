namespace NeonGrid.Game.UI;

/// <summary>What the garage camera is doing: orbiting the stand, or parked on a tuning viewpoint.</summary>
public enum ECameraType
{
    MainMenuCamera = 0,
    GarageCamera = 1,
    FreeCamera = 2,
    EnterVisTunCamera = 3,
    VisTunCamera = 4,
}
