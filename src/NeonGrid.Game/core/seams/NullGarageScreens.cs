namespace NeonGrid.Game.Core;

/// <summary>No tuning screens and a fixed camera: the menu without a garage.</summary>
public sealed class NullGarageScreens : IGarageScreens
{
    public static readonly NullGarageScreens Instance = new();

    public void OpenEnterVisTunScreen()
    {
    }

    public void CloseEnterVisTunScreen()
    {
    }

    public void CloseVisTunScreen()
    {
    }

    public void ChangeCameraToMainMenu()
    {
    }
}
