using NeonGrid.Assets.Music;

namespace NeonGrid.Assets.Sound.UI;

/// <summary>
/// The building blocks of the garage's mechanical sounds, each added into a mono buffer at a time: a clunk
/// (a dull thump with a short metallic ring), a ratchet tooth, a hiss and a rising spool whistle.
/// </summary>
internal sealed class MechanicalSynth(float[] buffer, int rate, uint seed)
{
    private NoiseSource noise = new(seed);

    public float[] Buffer => buffer;

    /// <summary>A heavy part dropping into place: low thump, body knock and a ring of a few inharmonic partials.</summary>
    public void Clunk(double at, float level, float pitch = 1f)
    {
        int start = (int)(at * rate);
        var filter = new StateVariableFilter();
        double[] ring = { 523 * pitch, 1187 * pitch, 1931 * pitch, 2790 * pitch };
        for (int i = 0; start + i < buffer.Length && i < rate * 0.45; i++)
        {
            double t = (double)i / rate;
            float thump = (float)(Math.Sin(2 * Math.PI * (70 * pitch * t + 60 * pitch * (1 - Math.Exp(-t / 0.02)) * 0.02)) * Math.Exp(-t / 0.06));
            float knock = filter.Low(noise.Next(), 900f * pitch, 0.3f, rate) * (float)Math.Exp(-t / 0.025) * 1.5f;
            float metal = 0f;
            for (int k = 0; k < ring.Length; k++)
                metal += (float)(Math.Sin(2 * Math.PI * ring[k] * t) * Math.Exp(-t / (0.09 / (k + 1))));
            float attack = (float)Math.Min(1, t / 0.0007);
            buffer[start + i] += level * attack * (thump * 0.9f + knock * 0.6f + metal * 0.12f);
        }
    }

    /// <summary>One ratchet tooth: a bright, dry tick with a tiny ring.</summary>
    public void Tooth(double at, float level, float brightness = 1f)
    {
        int start = (int)(at * rate);
        var filter = new StateVariableFilter();
        for (int i = 0; start + i < buffer.Length && i < rate * 0.03; i++)
        {
            double t = (double)i / rate;
            filter.Low(noise.Next(), 2500f * brightness, 0.6f, rate);
            float tick = (filter.Band * 1.4f + filter.High * 0.5f) * (float)Math.Exp(-t / 0.004);
            float ping = (float)(Math.Sin(2 * Math.PI * 3400 * brightness * t) * Math.Exp(-t / 0.006)) * 0.4f;
            buffer[start + i] += level * (float)Math.Min(1, t / 0.0003) * (tick + ping);
        }
    }

    /// <summary>A damped resonant knock at one pitch (a button's body).</summary>
    public void Tock(double at, float level, float hz, double decay)
    {
        int start = (int)(at * rate);
        for (int i = 0; start + i < buffer.Length && i < decay * 8 * rate; i++)
        {
            double t = (double)i / rate;
            double bend = 1 + 0.15 * Math.Exp(-t / 0.004); // strikes a touch sharp
            buffer[start + i] += level * (float)(Math.Min(1, t / 0.0005) * Math.Sin(2 * Math.PI * hz * bend * t) * Math.Exp(-t / decay));
        }
    }

    /// <summary>A run of teeth, evenly spaced or speeding up (<paramref name="accelerate"/> &lt; 1 shortens each gap).</summary>
    public void Ratchet(double at, int teeth, double gap, float level, double accelerate = 1, float brightness = 1f)
    {
        double t = at;
        for (int i = 0; i < teeth; i++)
        {
            Tooth(t, level * (0.8f + 0.2f * (i % 2)), brightness * (1f + 0.02f * i));
            t += gap;
            gap *= accelerate;
        }
    }

    /// <summary>Gas escaping: high-passed noise with a quick rise and a slow fall.</summary>
    public void Hiss(double at, double seconds, float level)
    {
        int start = (int)(at * rate);
        var filter = new StateVariableFilter();
        int n = (int)(seconds * rate);
        for (int i = 0; start + i < buffer.Length && i < n; i++)
        {
            double t = (double)i / rate;
            filter.Low(noise.Next(), 3000f, 0.2f, rate);
            float env = (float)(Math.Min(1, t / 0.02) * Math.Pow(1 - (double)i / n, 2));
            buffer[start + i] += level * env * filter.High;
        }
    }

    /// <summary>A turbine spooling up: a whistle gliding up over band-passed air.</summary>
    public void Spool(double at, double seconds, float level)
    {
        int start = (int)(at * rate);
        var filter = new StateVariableFilter();
        int n = (int)(seconds * rate);
        double phase = 0;
        for (int i = 0; start + i < buffer.Length && i < n; i++)
        {
            double x = (double)i / n;
            double hz = 900 + 3200 * x * x;
            phase += hz / rate;
            filter.Low(noise.Next(), (float)hz, 0.7f, rate);
            float env = (float)(Math.Sin(Math.PI * x) * Math.Min(1, x * 8));
            buffer[start + i] += level * env * ((float)Math.Sin(2 * Math.PI * phase) * 0.35f + filter.Band * 0.8f);
        }
    }
}
