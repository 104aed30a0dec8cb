using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;
using NeonGrid.Game.Services;

namespace NeonGrid.Game.UI;

/// <summary>The modal layers of the game's screens: a window of a higher layer stays above lower ones.</summary>
public static class ModalLayers
{
    /// <summary>Panels and windows of the menu and the race.</summary>
    public const int Window = 0;

    /// <summary>The story overlay.</summary>
    public const int Story = 5;

    /// <summary>Notices that come before the story (the privacy policy).</summary>
    public const int Notice = 10;

    /// <summary>The loading window: nothing is pressed while the next scene loads.</summary>
    public const int Loading = 20;
}
