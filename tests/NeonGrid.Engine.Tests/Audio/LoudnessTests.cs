/*
 * Feeds synthetic sine tones to the loudness meter and the normaliser and compares the results
 * with values worked out by hand. Sine builds the interleaved buffers, and the tests share no
 * state.
 */
namespace NeonGrid.Engine.Tests.Audio;

public class LoudnessTests
{
    private static float[] Sine(float amplitude, float hz, float seconds, int rate, int channels)
    {
        var s = new float[(int)(seconds * rate) * channels];
        for (int i = 0; i < s.Length / channels; i++)
        {
            for (int c = 0; c < channels; c++)
                s[i * channels + c] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        }
        return s;
    }

    /// <summary>
    /// A full-scale sine has a mean square of 0.5, or -3.01 dB. The same tone in a second channel
    /// doubles the energy and brings it to 0, an amplitude of 0.1 takes off 20 dB, and 0.5 takes
    /// off 6.02.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 48000, -3.01f)] // the meters' reference: a full-scale 1 kHz tone in one channel
    [InlineData(1f, 2, 48000, 0f)]
    [InlineData(0.1f, 1, 32000, -23.01f)]
    [InlineData(0.5f, 2, 44100, -6.02f)]
    public void A_1_kHz_tone_reads_as_broadcast_meters_read_it(float amplitude, int channels, int rate, float lufs)
    {
        float[] tone = Sine(amplitude, 997f, 5f, rate, channels);
        Assert.InRange(Loudness.Integrated(tone, channels, rate), lufs - 0.1f, lufs + 0.1f);
    }

    [Fact]
    public void Silence_and_the_gated_quiet_parts_do_not_pull_the_level_down()
    {
        // Without gating, the silent half would halve the mean energy and lower the reading by
        // about 3 dB, far outside the 0.3 allowed.
        float[] tone = Sine(0.5f, 997f, 4f, 44100, 1);
        var withSilence = new float[tone.Length * 2];
        tone.CopyTo(withSilence, 0);
        float alone = Loudness.Integrated(tone, 1, 44100);
        // only the blocks across the fade into silence count a little
        Assert.InRange(Loudness.Integrated(withSilence, 1, 44100), alone - 0.3f, alone);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[44100], 1, 44100));
    }

    [Fact]
    public void Normalise_brings_a_short_sound_to_the_target_but_never_past_the_peak_ceiling()
    {
        float[] quiet = Sine(0.01f, 1000f, 0.5f, 44100, 1);
        // Normalise scales the buffer in place, so the same array is measured afterwards.
        Loudness.Normalise(quiet, 1, 44100);
        Assert.Equal(Loudness.Target, Loudness.MaxMomentary(quiet, 1, 44100), 1);

        float[] blip = Sine(0.5f, 1000f, 0.005f, 44100, 1); // too short to reach the target
        Loudness.Normalise(blip, 1, 44100);
        Assert.Equal(Loudness.PeakCeiling, Loudness.Peak(blip), 3);
    }
}
