using BenchmarkDotNet.Attributes;
using NeonGrid.Assets.City;
using NeonGrid.Engine;

namespace NeonGrid.Benchmarks;

/// <summary>
/// One frame of the city drive (track 0, full traffic, the camera on the racing line) without a window: the whole
/// simulation frame (traffic, signals, physics), and the renderer's planning of it (culling by area and detail
/// cell, far materials, batching, sorting), which is the CPU side of every drawn frame.
/// </summary>
[MemoryDiagnoser]
public class CityFrameBenchmarks
{
    private Camera camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        World.ResetForTests();
        CityDriveScene.Register();
        SceneManager.LoadSceneNow(CityDriveScene.BuildIndex);
        camera = GameObject.Find("Player_Camera")!.GetComponent<Camera>()!;
        for (int i = 0; i < 300; i++)
            World.Step(1f / 60f);
    }

    [Benchmark(Description = "simulation frame (traffic, signals, physics)")]
    public void SimulationFrame() => World.Step(1f / 60f);

    [Benchmark(Description = "draw planning (culling, batching, sorting)")]
    public int DrawPlanning() => RenderStats.PlannedSubmissions(camera);
}
