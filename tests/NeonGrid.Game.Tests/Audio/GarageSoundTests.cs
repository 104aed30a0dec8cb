/*
 * Checks the garage sound controller and the menu ambience against a fake device that tracks
 * voices instead of making sound. Every test gets its own MusicWorld, which installs the device
 * and a log listener before a controller exists; the test then requests sounds, steps frames where
 * needed and inspects the voices. Dispose removes the listener, puts the null device back and
 * deletes the temporary folder.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Audio;
using NeonGrid.Game.Core;

namespace NeonGrid.Game.Tests.Audio;

public sealed class GarageSoundTests : IDisposable
{
    private readonly MusicWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// 4410 mono samples at 44100 Hz give a clip of 0.1 s.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[4410], 1, 44100);

    private GarageSoundController Controller()
    {
        GarageSoundController c = new GameObject("GarageSounds").AddComponent<GarageSoundController>();
        c.ClickClip = Clip("click");
        // Each clip name carries its slot index, so a test can tell by name which upgrade sound
        // was chosen.
        for (int i = 0; i < c.UpdradeClips.Length; i++)
            c.UpdradeClips[i] = Clip("upgrade" + i);
        c.Init();
        return c;
    }

    [Fact]
    public void Two_clicks_in_one_frame_are_heard_as_one()
    {
        Controller();
        GarageSounds.PlayUIClick();
        GarageSounds.PlayUIClick();
        World.StepFrames(1);
        Assert.Equal(1, w.Device.Playing);
    }

    [Fact]
    public void An_upgrade_sound_right_after_a_click_replaces_it()
    {
        GarageSoundController c = Controller();
        c.PlayUIClick();
        World.StepFrames(1);
        // Single also requires that the click has created exactly one voice so far.
        FakeVoice click = w.Device.Voices.Single();

        GarageSounds.Current.PlayUpgradeSound(3);
        World.StepFrames(1);

        Assert.False(click.IsPlaying);
        Assert.Equal("upgrade3", c.MainSource!.Clip!.Name);
        Assert.Equal(1, w.Device.Playing);
    }

    [Fact]
    public void An_upgrade_index_out_of_range_is_silent_and_logged()
    {
        GarageSoundController c = Controller();
        c.PlayUpgradeSound(6);
        Assert.Equal(0, w.Device.Playing);
        Assert.Contains(w.Lines, l => l.Contains("No upgrade sound 6"));
    }

    [Fact]
    public void The_loading_scene_gets_a_looping_ambience_that_fades_in()
    {
        SceneManager.Register(1, new EmptyScene());
        SceneManager.LoadSceneNow(1);
        MenuSoundController c = MenuSoundController.Create();
        c.BackgroundMusic = Clip("ambience");
        World.StepSeconds(1f);

        AudioSource source = MenuSoundController.BackgroundMusicS!;
        Assert.True(source.Loop);
        Assert.Equal("EnviromentSound", source.Transform.Parent!.GameObject.Name);
        // One second of frames must be enough for the fade to arrive at the full ambience volume.
        Assert.Equal(MenuSoundController.AmbienceVolume, source.Volume, 3);
        Assert.True(source.IsPlaying);
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string Name => "loading";

        public IEnumerable<float> Build()
        {
            yield break;
        }
    }
}
