using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>Builds a music panel under a slot of a scene's canvas.</summary>
public interface IMusicPanelFactory
{
    /// <summary>
    /// Creates the panel's objects under <paramref name="_slot"/> (a box the scene sized and placed; the panel
    /// fills it) and returns it. <paramref name="_garage_mode"/> is true for the menu's panel, false for the race's.
    /// </summary>
    IMusicPanel Create(RectTransform _slot, bool _garage_mode);
}

/// <summary>Where the menu and the race get their music panel; a panel that does nothing until the music issue registers a factory.</summary>
[ProcessWide("the music panel factory registers once at start-up")]
public static class MusicPanels
{
    public static IMusicPanelFactory? Factory { get; set; }

    public static IMusicPanel Create(RectTransform _slot, bool _garage_mode) =>
        Factory?.Create(_slot, _garage_mode) ?? NullMenuServices.Instance;
}
