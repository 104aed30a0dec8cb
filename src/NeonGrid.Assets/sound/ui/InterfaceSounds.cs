using NeonGrid.Engine;

namespace NeonGrid.Assets.Sound.UI;

/// <summary>
/// The menu's own sounds: the button click and one sound per performance upgrade (engine, turbo, gearbox, nitro,
/// tyres, brakes), each levelled to the game's common loudness.
/// </summary>
public static class InterfaceSounds
{
    public const int SampleRate = 44100;

    public const string Click = "ui/click";

    /// <summary>"ui/upgrade0" … "ui/upgrade5", in the order of the upgrade indices.</summary>
    public const string UpgradePrefix = "ui/upgrade";

    public const int UpgradeCount = 6;

    public static string Upgrade(int index) => UpgradePrefix + index;

    /// <summary>
    /// A 100 ms click: a dry tick over a short wooden "tock", so it has the body to sit level with the other
    /// sounds and is still over before a fast finger clicks again.
    /// </summary>
    public static float[] BuildClick()
    {
        var samples = new float[(int)(SampleRate * 0.1)];
        var synth = new MechanicalSynth(samples, SampleRate, 77);
        synth.Tooth(0, 0.3f, 1.1f);
        synth.Tock(0, 1f, 1400f, 0.03);
        return Level(samples);
    }

    /// <summary>Mechanical clunks and ratchets, one character per upgrade.</summary>
    public static float[] BuildUpgrade(int index)
    {
        double seconds = index switch
        {
            1 => 1.1,
            3 => 1.0,
            4 => 0.9,
            _ => 0.8,
        };
        var synth = new MechanicalSynth(new float[(int)(SampleRate * seconds)], SampleRate, 900u + (uint)index);
        switch (index)
        {
            case 0: // engine: a heavy block bolted down, then the wrench
                synth.Clunk(0, 1f, 0.8f);
                synth.Ratchet(0.28, 4, 0.07, 0.5f);
                break;
            case 1: // turbo: clamped on, then it spools up
                synth.Clunk(0, 0.8f, 1.1f);
                synth.Spool(0.15, 0.9, 0.45f);
                break;
            case 2: // gearbox: the double knock of a shift into place
                synth.Clunk(0, 0.85f, 1f);
                synth.Clunk(0.16, 0.7f, 1.25f);
                synth.Ratchet(0.4, 3, 0.06, 0.4f, 1, 0.9f);
                break;
            case 3: // nitro: the bottle set in its bracket, a purge of gas
                synth.Clunk(0, 0.8f, 1.4f);
                synth.Hiss(0.12, 0.8, 0.5f);
                break;
            case 4: // tyres: the impact wrench
                synth.Ratchet(0, 14, 0.035, 0.7f, 0.97, 0.8f);
                synth.Clunk(0.55, 0.6f, 1.2f);
                break;
            default: // brakes: a slow ratchet tightening, a final clunk
                synth.Ratchet(0, 6, 0.09, 0.6f, 0.85, 1.2f);
                synth.Clunk(0.5, 0.7f, 1.6f);
                break;
        }
        return Level(synth.Buffer);
    }

    /// <param name="prepareInBackground">
    /// Synthesise the sounds on workers right away (with a window: the menu asks for all seven as it is built, and
    /// making them there cost some 50 ms of its first frame); otherwise each is made when first asked for.
    /// </param>
    public static void Register(bool prepareInBackground = false)
    {
        var click = new Lazy<float[]>(BuildClick, LazyThreadSafetyMode.ExecutionAndPublication);
        Lazy<float[]>[] upgrades = Enumerable.Range(0, UpgradeCount)
            .Select(i => new Lazy<float[]>(() => BuildUpgrade(i), LazyThreadSafetyMode.ExecutionAndPublication))
            .ToArray();
        if (prepareInBackground)
        {
            foreach (Lazy<float[]> sound in upgrades.Prepend(click))
                _ = Task.Run(() => sound.Value);
        }
        Resources.AddProvider(Click, path => path == Click ? AudioClip.Create("click", click.Value, 1, SampleRate) : null);
        Resources.AddProvider(UpgradePrefix, path =>
            int.TryParse(path.AsSpan(UpgradePrefix.Length), out int i) && i is >= 0 and < UpgradeCount && path == Upgrade(i)
                ? AudioClip.Create("upgrade" + i, upgrades[i].Value, 1, SampleRate)
                : null);
    }

    private static float[] Level(float[] samples)
    {
        // a few samples of fade at the end: the sound stops dead otherwise
        int fade = Math.Min(samples.Length, SampleRate / 200);
        for (int i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= (float)i / fade;
        Loudness.Normalise(samples, 1, SampleRate);
        return samples;
    }
}
