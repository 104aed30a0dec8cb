/*
 * Checks that each engine sound family and the tyre skid have a clip to load, and that the skid
 * loop joins its end to its start.
 */
using NeonGrid.Assets.Sound.Engines;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Race;

namespace NeonGrid.Assets.Tests.Sound;

public class TyreAndEngineClipTests
{
    [Fact]
    public void Every_sound_family_of_the_catalogue_has_an_engine_clip()
    {
        EngineSoundAssets.Register();
        foreach (CarSoundType family in Enum.GetValues<CarSoundType>())
        {
            // The enum value is the index into EngineSoundFiles, so a family added without a file
            // name fails here.
            var clip = Resources.Load<AudioClip>("engines/" + RaceManager.EngineSoundFiles[(int)family]);
            Assert.NotNull(clip);
            Assert.True(clip!.Length > 0.5f);
        }

        Assert.NotNull(Resources.Load<AudioClip>(EngineSoundAssets.SkidResource));
    }

    [Fact]
    public void The_skid_loop_joins_its_start_without_a_click()
    {
        float[] x = SkidSynth.Build();
        float largest = 0f;
        for (int i = 1; i < x.Length; i++)
            largest = MathF.Max(largest, MathF.Abs(x[i] - x[i - 1]));
        // The jump from last sample to first may be at most three quarters of the largest step
        // inside.
        Assert.True(MathF.Abs(x[0] - x[^1]) <= largest * 0.75f);
    }
}
