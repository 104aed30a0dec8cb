namespace NeonGrid.Engine;

/// <summary>
/// Volume per group (music, effects), applied on top of each source's own volume and the master volume. The
/// effects volume is the player's setting; the music player drives its own source and leaves its group at 1
/// unless something mutes it.
/// </summary>
[ResetsWith(nameof(Reset))]
public static class AudioMixer
{
    private static float effects = 1f;
    private static float music = 1f;

    public static float EffectsVolume
    {
        get => effects;
        set => effects = Clean(value);
    }

    public static float MusicVolume
    {
        get => music;
        set => music = Clean(value);
    }

    private static float musicDuck = 1f;

    /// <summary>A passing cut of the music on top of its volume (1 = none): lowered while the window is in the background.</summary>
    public static float MusicDuck
    {
        get => musicDuck;
        set => musicDuck = Clean(value);
    }

    public static float Volume(AudioGroup group) => group == AudioGroup.Music ? music * musicDuck : effects;

    public static void Reset()
    {
        effects = 1f;
        music = 1f;
        musicDuck = 1f;
    }

    private static float Clean(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
