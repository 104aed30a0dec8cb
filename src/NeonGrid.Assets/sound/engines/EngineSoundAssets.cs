using NeonGrid.Engine;

namespace NeonGrid.Assets.Sound.Engines;

/// <summary>Serves the engine loops as "engines/…" and the tyre squeal as "tyres/skid".</summary>
public static class EngineSoundAssets
{
    public const string SkidResource = "tyres/skid";

    public static void Register()
    {
        Resources.AddProvider(EngineSounds.Prefix, path =>
            EngineSounds.Get(path) is { } loop ? AudioClip.Create(loop.Name, loop.Samples, 1, loop.SampleRate) : null);
        Resources.AddProvider(SkidResource, path =>
            path == SkidResource ? AudioClip.Create("skid", SkidSynth.Build(), 1, EngineSynth.SampleRate) : null);
    }
}
