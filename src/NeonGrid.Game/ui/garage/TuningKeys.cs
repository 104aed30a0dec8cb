using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// Left and right on the tuning screens, from the player's bindings: the menu's left and right, and the car keys
/// (A/D, Q/E, the shoulders unless rebound), which have no car to switch while a tuning screen is up.
/// </summary>
internal static class TuningKeys
{
    public static bool Left => Input.GetActionDown(InputAction.MenuLeft) || Input.GetActionDown(InputAction.PreviousCar);

    public static bool Right => Input.GetActionDown(InputAction.MenuRight) || Input.GetActionDown(InputAction.NextCar);
}
