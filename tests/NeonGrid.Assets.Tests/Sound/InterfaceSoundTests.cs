/*
 * Checks the finished sounds of the game as sample data: a common loudness across interface,
 * engine, tyre and race effects, upgrade sounds that differ, and a loading ambience that loops
 * smoothly. The loudness theory loads clips through Resources, while the other two tests call the
 * builders directly.
 */
using NeonGrid.Assets.Sound.UI;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Sound;

public class InterfaceSoundTests
{
    public static TheoryData<string> Effects()
    {
        var data = new TheoryData<string>
        {
            InterfaceSounds.Click, LoadingAmbience.Resource, "engines/v6tuner_onmid", "tyres/skid",
            "RaceSounds/win", "RaceSounds/crash1", "RaceSounds/nitro_loop", "RaceSounds/countdown",
        };
        for (int i = 0; i < InterfaceSounds.UpgradeCount; i++)
            data.Add(InterfaceSounds.Upgrade(i));
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_sits_at_the_common_loudness_below_the_peak_ceiling(string resource)
    {
        AssetCatalog.RegisterAll();
        AudioClip clip = Resources.Load<AudioClip>(resource)!;
        // Samples counts one channel, so a stereo clip needs twice as many entries.
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);

        // The range is uneven: a sound may be 1 below the target but only 0.5 above it.
        Assert.InRange(Loudness.MaxMomentary(samples, clip.Channels, clip.Frequency), Loudness.Target - 1f, Loudness.Target + 0.5f);
        Assert.True(Loudness.Peak(samples) <= Loudness.PeakCeiling + 1e-4f);
    }

    [Fact]
    public void The_six_upgrade_sounds_differ()
    {
        float[][] sounds = Enumerable.Range(0, InterfaceSounds.UpgradeCount).Select(InterfaceSounds.BuildUpgrade).ToArray();
        for (int a = 0; a < sounds.Length; a++)
        {
            // Starting after a compares each pair once, 15 pairs for six sounds. The arrays are
            // compared by content.
            for (int b = a + 1; b < sounds.Length; b++)
                Assert.NotEqual(sounds[a], sounds[b]);
        }
    }

    [Fact]
    public void The_loading_ambience_loops_without_a_step()
    {
        float[] loop = LoadingAmbience.Build();
        float largest = 0f;
        for (int i = 1; i < loop.Length; i++)
            largest = Math.Max(largest, Math.Abs(loop[i] - loop[i - 1]));
        // the join is no bigger a jump than the sound makes anywhere else
        Assert.True(Math.Abs(loop[0] - loop[^1]) <= largest * 1.01f);
    }
}
