namespace NeonGrid.Game.Core;

/// <summary>
/// The menu's settings and sound services that start-up initialises (graphics and control settings, garage
/// sounds). Their owners implement it; <see cref="NullMenuServices"/> stands in headless.
/// </summary>
public interface IMenuServices
{
    void InitGraphicSettings();

    /// <summary>Sets the graphics level (2 = full native resolution in the menu).</summary>
    void SetGraphicLevel(int _level);

    void InitControlSettings();

    void InitGarageSounds();
}
