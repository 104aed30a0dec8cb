namespace NeonGrid.Assets.Sound.Engines;

/// <summary>A synthesised engine loop: mono samples in −1..1 that repeat without a click.</summary>
/// <param name="CycleSamples">Samples in one four-stroke cycle; the loop holds a whole number of them.</param>
public sealed record EngineLoop(string Name, float[] Samples, int SampleRate, float FiringHz, int CycleSamples);
