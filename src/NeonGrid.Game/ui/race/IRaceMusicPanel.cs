using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Race;

namespace NeonGrid.Game.UI;

/// <summary>The music panel the pause window carries (the music player provides it and places it in the pause window's slot).</summary>
public interface IRaceMusicPanel
{
    /// <summary>The whole panel, while the race is paused.</summary>
    void ShowFull();

    /// <summary>Hidden, while the race runs.</summary>
    void ForceHide();
}
