/*
 * Satisfies both the settings and the music panel interfaces with empty methods; it holds no
 * state, so the one shared Instance can serve every caller, and volume or graphic level arguments
 * are simply dropped.
 */
namespace NeonGrid.Game.Core;

/// <summary>Settings, sounds and music of a headless session: nothing to set up.</summary>
public sealed class NullMenuServices : IMenuServices, IMusicPanel
{
    public static readonly NullMenuServices Instance = new();

    public void InitGraphicSettings()
    {
    }

    public void SetGraphicLevel(int _level)
    {
    }

    public void InitControlSettings()
    {
    }

    public void InitGarageSounds()
    {
    }

    public void AttachToMusicPlayer(float _volume)
    {
    }

    public void ForcedHideMusicPanel()
    {
    }

    public void MP_ShowShortMusicPanel()
    {
    }

    public void MP_ShowFullMusicPanel()
    {
    }
}
