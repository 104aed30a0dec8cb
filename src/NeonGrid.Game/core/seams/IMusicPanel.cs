namespace NeonGrid.Game.Core;

/// <summary>The menu's music panel, handed to the music player at start-up with the stored volume.</summary>
public interface IMusicPanel
{
    void AttachToMusicPlayer(float _volume);
}
