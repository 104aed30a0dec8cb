namespace NeonGrid.Engine;

/// <summary>
/// The one simulation random service (seedable, so a seed reproduces a run) and a separate cosmetic stream
/// for visual noise that must not disturb the simulation's sequence.
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class Rng
{
    public static RandomSource Shared { get; private set; } = new(Environment.TickCount);

    /// <summary>For flicker, particles and other looks; never for anything that changes the simulation.</summary>
    public static RandomSource Cosmetic { get; private set; } = new(Environment.TickCount ^ 0x5bd1e995);

    public static float Value => Shared.Value;

    public static float Range(float min, float max) => Shared.Range(min, max);

    public static int Range(int min, int max) => Shared.Range(min, max);

    public static void InitState(int seed)
    {
        Shared = new RandomSource(seed);
        Cosmetic = new RandomSource(seed ^ 0x5bd1e995);
    }

    /// <summary>A fixed seed instead of the clock, so a test that forgets to seed still repeats (tests).</summary>
    internal static void ResetState()
    {
        InitState(0);
    }
}
