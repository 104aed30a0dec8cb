using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Assets.Music;

/// <summary>
/// Hooks the music and the menu's sounds into the scenes: the music panel factory for the menu and the pause
/// window, and a menu contributor that brings up the run's music player, the garage sounds and the stored
/// effects volume each time the menu is built.
/// </summary>
public static class AudioSceneHooks
{
    public static void Register()
    {
        MusicPanels.Factory = new MusicPanelFactory();
        MenuSceneContributors.Register(new AudioMenuContributor());
    }

    private sealed class AudioMenuContributor : IMenuSceneContributor
    {
        public int Order => 50;

        public void Build(MenuSceneContext _context)
        {
            AudioMixer.EffectsVolume = Prefs.GetFloat(SaveKeys.EffectsVolume, 1f);
            MusicController.EnsureCreated();
            GarageSoundController.Create();
        }
    }
}
