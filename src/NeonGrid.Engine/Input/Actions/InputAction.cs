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

    /// <summary>The garage camera closer to the car (a stick or trigger zooms as far as it is pushed).</summary>
    ZoomIn,
    ZoomOut,

    /// <summary>The music panel's keys, while it is shown (the menu, the race's pause window).</summary>
    PreviousTrack,
    NextTrack,
    MusicVolumeDown,
    MusicVolumeUp,
}
