namespace NeonGrid.Engine;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without borders covering the whole monitor (switches instantly, keeps the desktop's resolution).</summary>
    BorderlessFullscreen,
}
