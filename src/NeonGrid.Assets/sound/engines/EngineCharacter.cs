namespace NeonGrid.Assets.Sound.Engines;

/// <summary>
/// The recipe of one engine loop: cylinder layout and firing pattern, the loop's base engine speed, the exhaust
/// pulse's ring and decay, and the roar, whine and grit laid over it.
/// </summary>
/// <param name="FiringAngles">Crank degrees (0–720) of each firing over one four-stroke cycle.</param>
/// <param name="BankOf">Exhaust bank (0 or 1) of each firing, in the order of <paramref name="FiringAngles"/>.</param>
/// <param name="Rpm">Engine speed of the loop at pitch 1; chosen so one cycle is a whole number of samples.</param>
/// <param name="PulseHz">Ring frequency of an exhaust pulse.</param>
/// <param name="PulseDecay">Seconds for a pulse to fall to 1/e.</param>
/// <param name="BankImbalance">How much louder and later bank 1 is than bank 0 (0 = identical banks).</param>
/// <param name="Jitter">Random amplitude spread of each firing.</param>
/// <param name="Roar">Level of the filtered intake and exhaust noise.</param>
/// <param name="RoarCutoffHz">Low-pass corner of that noise.</param>
/// <param name="WhineHz">Turbo or supercharger whistle (0 = none).</param>
/// <param name="WhineLevel">Level of the whistle.</param>
/// <param name="Drive">Soft-clip drive: more gives more upper harmonics (rasp).</param>
/// <param name="ToneCutoffHz">Final gentle low-pass.</param>
/// <param name="Seed">Seed of the jitter and noise, so the loop is the same every run.</param>
public sealed record EngineCharacter(
    string Name,
    float[] FiringAngles,
    int[] BankOf,
    int Rpm,
    float PulseHz,
    float PulseDecay,
    float BankImbalance,
    float Jitter,
    float Roar,
    float RoarCutoffHz,
    float WhineHz,
    float WhineLevel,
    float Drive,
    float ToneCutoffHz,
    int Seed)
{
    /// <summary>Firings per second at the loop's engine speed.</summary>
    public float FiringHz => Rpm / 120f * FiringAngles.Length;

    /// <summary>Evenly spaced firings over the four-stroke cycle.</summary>
    public static float[] EvenFiring(int cylinders)
    {
        var angles = new float[cylinders];
        for (int i = 0; i < cylinders; i++)
            angles[i] = 720f * i / cylinders;
        return angles;
    }

    /// <summary>Firings that alternate between the two banks.</summary>
    public static int[] AlternatingBanks(int cylinders)
    {
        var banks = new int[cylinders];
        for (int i = 0; i < cylinders; i++)
            banks[i] = i % 2;
        return banks;
    }
}
