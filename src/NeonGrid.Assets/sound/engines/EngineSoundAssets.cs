using NeonGrid.Engine;

namespace NeonGrid.Assets.Sound.Engines;

/// <summary>Serves the engine loops as "engines/…" and the tyre squeal as "tyres/skid".</summary>
public static class EngineSoundAssets
{
    public const string SkidResource = "tyres/skid";

    public static void Register()
    {
        // levelled like every other effect (a loop is scaled as a whole, so it stays seamless)
        Resources.AddProvider(EngineSounds.Prefix, path =>
            EngineSounds.Get(path) is { } loop ? Levelled(loop.Name, loop.Samples, loop.SampleRate) : null);
        Resources.AddProvider(SkidResource, path =>
            path == SkidResource ? Levelled("skid", SkidSynth.Build(), EngineSynth.SampleRate) : null);
    }

    private static AudioClip Levelled(string name, float[] samples, int rate)
    {
        float[] copy = (float[])samples.Clone();
        Loudness.Normalise(copy, 1, rate);
        return AudioClip.Create(name, copy, 1, rate);
    }
}
