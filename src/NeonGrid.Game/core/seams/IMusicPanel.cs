namespace NeonGrid.Game.Core;

/// <summary>
/// A music panel (the menu's, or the one in the race's pause window). The music issue's <c>UIMusicController</c>
/// implements it; <see cref="NeonGrid.Game.Core.MusicPanels"/> creates one in a slot the scene gives.
/// </summary>
public interface IMusicPanel
{
    /// <summary>The menu's start-up: registers the panel with the music player and applies the stored volume.</summary>
    void AttachToMusicPlayer(float _volume);

    /// <summary>Hides both forms until a show call (a panel, the race list or a race covers it).</summary>
    void ForcedHideMusicPanel();

    void MP_ShowShortMusicPanel();

    /// <summary>The full form: track name, number, time, switch buttons and volume.</summary>
    void MP_ShowFullMusicPanel();
}
