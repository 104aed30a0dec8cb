using BenchmarkDotNet.Attributes;
using NeonGrid.Engine;

namespace NeonGrid.Benchmarks;

/// <summary>
/// A frame with many switched-off components waiting to start, as a race has (hidden traffic, idle effects): the
/// start queue is flushed several times a frame, and once kept them all and walked them on every flush.
/// </summary>
[MemoryDiagnoser]
public class StartQueueBenchmarks
{
    [Params(0, 1000)]
    public int Waiting { get; set; }

    private sealed class Idle : Behaviour
    {
        protected override void Update()
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        World.ResetForTests();
        for (int i = 0; i < Waiting; i++)
            new GameObject("waiting " + i).AddComponent<Idle>().Enabled = false;
        World.StepFrames(10);
    }

    [Benchmark(Description = "frame with components waiting to start")]
    public void Frame() => World.Step(1f / 60f);
}
