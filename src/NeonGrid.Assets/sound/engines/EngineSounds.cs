namespace NeonGrid.Assets.Sound.Engines;

/// <summary>The game's four engine loops by resource name, each synthesised once and kept.</summary>
public static class EngineSounds
{
    public const string Prefix = "engines/";

    /// <summary>Cross-plane V8 bank order: the uneven left/right pattern is what makes the muscle-car burble.</summary>
    private static readonly int[] CrossPlaneBanks = { 0, 1, 0, 0, 1, 0, 1, 1 };

    /// <summary>
    /// The four characters. Engine speeds are picked so one four-stroke cycle is a whole number of samples
    /// (44100 × 120 / rpm), which keeps every loop seamless.
    /// </summary>
    public static readonly EngineCharacter[] Characters =
    {
        // flat-plane European V8 high in its range: even firing, bright ring, plenty of rasp
        new("euroexoticv8_onmidhigh", EngineCharacter.EvenFiring(8), EngineCharacter.AlternatingBanks(8), Rpm: 4500,
            PulseHz: 620f, PulseDecay: 0.0030f, BankImbalance: 0.05f, Jitter: 0.12f, Roar: 0.35f, RoarCutoffHz: 2400f,
            WhineHz: 0f, WhineLevel: 0f, Drive: 2.6f, ToneCutoffHz: 5200f, Seed: 8101),

        // American cross-plane V8 at mid revs: deep, slow ring, lumpy bank pattern, heavy low roar
        new("ammusclev8_onmid", EngineCharacter.EvenFiring(8), CrossPlaneBanks, Rpm: 3000,
            PulseHz: 150f, PulseDecay: 0.0070f, BankImbalance: 0.45f, Jitter: 0.22f, Roar: 0.45f, RoarCutoffHz: 700f,
            WhineHz: 0f, WhineLevel: 0f, Drive: 1.8f, ToneCutoffHz: 1800f, Seed: 8102),

        // turbo V6 tuner: thin buzzy three-per-rev note, bright intake hiss and a turbo whistle
        new("v6tuner_onmid", EngineCharacter.EvenFiring(6), EngineCharacter.AlternatingBanks(6), Rpm: 4200,
            PulseHz: 420f, PulseDecay: 0.0040f, BankImbalance: 0.1f, Jitter: 0.15f, Roar: 0.55f, RoarCutoffHz: 3600f,
            WhineHz: 2350f, WhineLevel: 0.05f, Drive: 2.2f, ToneCutoffHz: 6500f, Seed: 8103),

        // European V10: fast even firing, smooth high shriek
        new("eurov10_onmid", EngineCharacter.EvenFiring(10), EngineCharacter.AlternatingBanks(10), Rpm: 4900,
            PulseHz: 880f, PulseDecay: 0.0022f, BankImbalance: 0.03f, Jitter: 0.08f, Roar: 0.25f, RoarCutoffHz: 3000f,
            WhineHz: 0f, WhineLevel: 0f, Drive: 1.5f, ToneCutoffHz: 7500f, Seed: 8104),
    };

    private static readonly Dictionary<string, EngineLoop> Built = new();
    private static readonly object Gate = new();

    /// <summary>The loop of a resource name ("engines/v6tuner_onmid" or "v6tuner_onmid"), or null for an unknown engine.</summary>
    public static EngineLoop? Get(string name)
    {
        if (name.StartsWith(Prefix, StringComparison.Ordinal))
            name = name[Prefix.Length..];
        lock (Gate)
        {
            if (Built.TryGetValue(name, out EngineLoop? loop))
                return loop;
            foreach (EngineCharacter c in Characters)
            {
                if (c.Name == name)
                {
                    loop = EngineSynth.Build(c);
                    Built[name] = loop;
                    return loop;
                }
            }
        }

        return null;
    }
}
