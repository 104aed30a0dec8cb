/*
 * Exercises caution zones, the nitro burn sounds and sounds played at a place, by building
 * components on bare game objects and stepping the world clock. The zone test drives
 * CautionTrigger directly with one rival. The sound tests choose an audio backend first, because
 * AudioDevice is shared static state, then create clips whose sample counts fix how long they
 * play. World.StepSeconds moves time on, so the results depend on clip length against stepped
 * time.
 */
using NeonGrid.Engine;
using NeonGrid.Game.Race;
using NeonGrid.Game.Tests.Audio;

namespace NeonGrid.Game.Tests.Race.Session;

public class TriggerAndSoundTests
{
    [Fact]
    public void Leaving_one_of_two_overlapping_caution_zones_keeps_the_rival_slow()
    {
        var ai = new GameObject("rival").AddComponent<OpponentControl>();
        CautionTrigger.Enter(ai);
        CautionTrigger.Enter(ai);
        CautionTrigger.Exit(ai);
        // Two entries and one exit leave one zone open, so the slow speed must hold until the
        // second exit.
        Assert.Equal(CautionTrigger.InsideZone, ai.cautionSpeed);
        CautionTrigger.Exit(ai);
        Assert.Equal(CautionTrigger.OutsideZone, ai.cautionSpeed);
        // a stray exit does not count below zero
        CautionTrigger.Exit(ai);
        // If the stray exit had taken the count to -1, this entry would only bring it back to 0
        // and the rival would stay fast.
        CautionTrigger.Enter(ai);
        Assert.Equal(CautionTrigger.InsideZone, ai.cautionSpeed);
    }

    private static RaceSoundController Sounds(float launchSeconds)
    {
        // The silent backend is set before clips and sources exist. At 44100 samples a second, a
        // launch of 0.3 s is about 13230 samples and the loop clip is 0.1 s.
        AudioDevice.UseNull();
        var sounds = new GameObject("sounds").AddComponent<RaceSoundController>();
        sounds.NitroLaunchClip = AudioClip.Create("launch", new float[(int)(44100 * launchSeconds)], 1, 44100);
        sounds.NitroLoopClip = AudioClip.Create("loop", new float[4410], 1, 44100);
        sounds.Init();
        return sounds;
    }

    [Theory]
    [InlineData("a short burn: only the launch", 0.66f, 0.4f, false)]
    [InlineData("a long burn: the loop after the launch", 0.66f, 3f, true)]
    [InlineData("a shorter launch clip hands over sooner", 0.3f, 0.4f, true)]
    public void The_burn_loop_takes_over_when_the_launch_clip_has_played(string why, float launch, float burn, bool looping)
    {
        RaceSoundController sounds = Sounds(launch);
        sounds.EnableNitro();
        World.StepSeconds(burn);
        Assert.True(sounds.NitroLooping == looping, why);
        Assert.Equal(looping, sounds.NitroSource!.Loop);
        sounds.DisableNitro();
        Assert.False(sounds.NitroEnabled);
        Assert.False(sounds.NitroSource.Loop);
    }

    [Fact]
    public void Sounds_played_at_a_place_reuse_quiet_sources_and_never_cut_one_still_playing()
    {
        var device = new FakeAudioBackend();
        AudioDevice.Use(device);
        try
        {
            SoundManager sounds = new GameObject("sounds").AddComponent<SoundManager>();
            AudioClip crash = AudioClip.Create("crash", new float[44100], 1, 44100);

            sounds.PlayClip(crash, Vector3Of(1f), 0.75f);
            World.StepSeconds(0.5f);
            sounds.PlayClip(crash, Vector3Of(2f), 0.75f);
            Assert.Equal(2, device.Playing);

            // The crash clip lasts 1 s and the later copy started just now, so 1.2 s lets both run
            // out.
            World.StepSeconds(1.2f);
            Assert.Equal(0, device.Playing);
            sounds.PlayClip(crash, Vector3Of(3f), 0.75f);
            // Still two voices after three plays, so the third play took over a quiet one.
            Assert.Equal(2, device.Voices.Count);

            // more at once than were made up front: one more source, none of the playing ones cut short
            for (int i = 0; i < SoundManager.PlacedSourcesAtStart; i++)
                sounds.PlayClip(crash, Vector3Of(i), 0.75f);
            // The crash at x = 3 is still playing, so the loop's sounds come on top of it.
            Assert.Equal(SoundManager.PlacedSourcesAtStart + 1, device.Playing);
        }
        finally
        {
            AudioDevice.UseNull();
        }
    }

    private static System.Numerics.Vector3 Vector3Of(float x) => new(x, 0f, 0f);
}
