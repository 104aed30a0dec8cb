using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>
/// The menu's interface sounds on one channel: every sound replaces the one playing, so two clicks in one frame
/// are heard as one. The music issue's <c>GarageSoundController</c> implements it and sets
/// <see cref="GarageSounds.Current"/>; every menu button handler that clicks calls <see cref="PlayUIClick"/>.
/// </summary>
public interface IGarageSounds
{
    void PlayUIClick();

    /// <summary>The sound of upgrade <paramref name="_id"/> (0..5; a swap plays 0).</summary>
    void PlayUpgradeSound(int _id);
}

/// <summary>Where the menu finds its interface sounds; silent until the sound controller registers itself.</summary>
[ResetsWith(nameof(Reset))]
public static class GarageSounds
{
    private sealed class Silent : IGarageSounds
    {
        public void PlayUIClick()
        {
        }

        public void PlayUpgradeSound(int _id)
        {
        }
    }

    private static readonly IGarageSounds SilentSounds = new Silent();
    private static IGarageSounds? current;

    /// <summary>The scene's sound controller; set it when it is created, clear it when it goes.</summary>
    public static IGarageSounds Current
    {
        get => current ?? SilentSounds;
        set => current = value;
    }

    /// <summary>Drops the registered controller (scene end, tests).</summary>
    public static void Reset() => current = null;

    public static void PlayUIClick() => Current.PlayUIClick();
}
