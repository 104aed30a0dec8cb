using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>
/// What the menu scene builder hands its contributors, and the slots they fill. After every contributor has run
/// the builder wires the game controller and the menu to whatever the slots hold.
/// </summary>
public sealed class MenuSceneContext
{
    public MenuSceneContext(GameController _game, Canvas _menu_canvas, RectTransform _screens_layer, IGarageCarLoader _car_loader)
    {
        Game = _game;
        MenuCanvas = _menu_canvas;
        ScreensLayer = _screens_layer;
        CarLoader = _car_loader;
    }

    /// <summary>The scene's game controller (not started yet).</summary>
    public GameController Game { get; }

    /// <summary>The menu's canvas (1920 × 1080 reference units).</summary>
    public Canvas MenuCanvas { get; }

    /// <summary>
    /// A box stretched over the menu canvas, drawn above the 3D scene and below the menu's bars, panels and modal
    /// windows: the tuning screens and the plates over the car go here.
    /// </summary>
    public RectTransform ScreensLayer { get; }

    /// <summary>The car loader; the garage sets its own in place of the stand-in.</summary>
    public IGarageCarLoader CarLoader { get; set; }

    /// <summary>The tuning screens and cameras; the garage sets its own.</summary>
    public IGarageScreens GarageScreens { get; set; } = NullGarageScreens.Instance;

    /// <summary>Set by a contributor that made the scene's camera (otherwise the menu makes a plain one).</summary>
    public Camera? MainCamera { get; set; }
}
