using NeonGrid.Assets.Cars;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid;

/// <summary>
/// The menu's first frame does some one-off work that needs neither the window nor the scene: reading the car
/// catalogue, the save format's first use (the JSON layer's reflection) and the body meshes of the car on the
/// stand. Started on workers before the window opens (some 200 ms of waiting on the display and the driver), it is
/// done or nearly done when that frame asks for it.
/// </summary>
internal static class MenuHeadStart
{
    public static void Begin()
    {
        _ = Task.Run(static () =>
        {
            _ = CarDatabase.Catalogue;
            DataController.PrepareSaveFormat();
        });
        // the car the saved game comes back to; a new game's first menu is the story's, with a car of its own
        string car = Prefs.GetString(SaveKeys.CurrentCar);
        if (car.Length > 0)
            CarAssets.PrepareInBackground(car);
    }
}
