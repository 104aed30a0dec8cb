using NeonGrid.Assets.Music;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Sound.UI;

/// <summary>
/// The loop of the loading scene: the city at night heard from indoors: a low hum, slow swells of distant
/// traffic and a faint two-note drone. Made round the loop: the ending is cross-faded into the beginning, so it
/// repeats without a seam.
/// </summary>
public static class LoadingAmbience
{
    public const string Resource = "ambience/loading";
    public const int SampleRate = 32000;
    public const double Seconds = 12;

    public static float[] Build()
    {
        int n = (int)(Seconds * SampleRate);
        int overlap = SampleRate * 2;
        var raw = new float[n + overlap];
        var noise = new NoiseSource(4711);
        var hum = new StateVariableFilter();
        var swell = new StateVariableFilter();
        double drone1 = 0, drone2 = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            double t = (double)i / SampleRate;
            float white = noise.Next();
            float low = hum.Low(white, 120f, 0.2f, SampleRate) * 2.2f;
            // passing cars: band-passed noise swelling on a slow, uneven cycle
            float cutoff = 500f + 350f * (float)Math.Sin(2 * Math.PI * t / 6.0);
            swell.Low(white, cutoff, 0.5f, SampleRate);
            float traffic = swell.Band * (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * t / 4.0 + Math.Sin(2 * Math.PI * t / 12.0)));
            drone1 += 110.0 / SampleRate;
            drone2 += 164.81 / SampleRate;
            float drone = (float)(Math.Sin(2 * Math.PI * drone1) + 0.7 * Math.Sin(2 * Math.PI * drone2)) * (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * t / 12.0));
            raw[i] = low * 0.6f + traffic * 0.5f + drone * 0.05f;
        }
        var loop = new float[n];
        for (int i = 0; i < n; i++)
        {
            loop[i] = raw[i];
            if (i < overlap)
            {
                // equal-power cross-fade of the run-over into the start
                double x = (double)i / overlap;
                loop[i] = (float)(raw[i] * Math.Sin(x * Math.PI / 2) + raw[n + i] * Math.Cos(x * Math.PI / 2));
            }
        }
        Loudness.Normalise(loop, 1, SampleRate);
        return loop;
    }

    public static void Register() =>
        Resources.AddProvider(Resource, path => path == Resource ? AudioClip.Create("loading ambience", Build(), 1, SampleRate) : null);
}
