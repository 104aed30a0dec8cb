namespace NeonGrid.Engine;

/// <summary>What the player can ask of the game, whatever key, button or stick it is bound to.</summary>
public enum InputAction
{
    SteerLeft,
    SteerRight,
    Brake,
    Nitro,
    Pause,
    Camera,
    LookBack,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    Accept,
    Back,
    NextCar,
    PreviousCar,
}
