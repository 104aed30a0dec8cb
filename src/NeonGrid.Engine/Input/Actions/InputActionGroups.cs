namespace NeonGrid.Engine;

/// <summary>
/// Actions that are read at the same time: two of one group may not share a binding, while a race action and a
/// menu action may (the arrows steer in a race and move the focus in a menu). The garage zoom and the music
/// panel's keys count with the menu's.
/// </summary>
public static class InputActionGroups
{
    public enum Group
    {
        Race,
        Menu,
    }

    public static Group Of(InputAction action) => action <= InputAction.LookBack ? Group.Race : Group.Menu;

    /// <summary>Keys the window keeps for itself (fullscreen, the physics debug view): they cannot be bound.</summary>
    public static bool IsReserved(InputBinding binding) =>
        binding.Kind == BindingKind.Key && (KeyCode)binding.Code is KeyCode.F11 or KeyCode.F3;
}
