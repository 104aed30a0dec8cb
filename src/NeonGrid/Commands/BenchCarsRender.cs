using System.Diagnostics;
using System.Numerics;
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;
using NeonGrid.Game.Car;

namespace NeonGrid.Commands;

/// <summary>
/// The windowed half of "bench cars --render": a few dressed cars drawn for real, in the garage and in a race with
/// spinning, steering wheels, each with its parts merged and then with merging switched off. Prints the draw calls
/// the renderer made for the car, milliseconds per frame and the CPU microseconds of planning the car's draws.
/// </summary>
internal static class BenchCarsRender
{
    private static readonly string[] Cars = ["Kopeyka", "Desyatka", "Ninja", "Horizonda"];

    public static int Run(int frames)
    {
        RaylibHost host;
        try
        {
            host = new RaylibHost(1280, 720, targetFrameRate: 0, resizable: false);
        }
        catch (InvalidOperationException e)
        {
            return Boot.UsageError($"bench cars cannot open a window: {e.Message}");
        }
        using (host)
        {
            Console.WriteLine($"{"car",-10} {"mode",-6} {"draws merged/not",16} {"ms/frame merged/not",19} {"plan us merged/not",18} {"B/frame merged",14}");
            foreach (bool race in new[] { false, true })
            {
                if (race)
                    CarBench.EnterRaceMode();
                Camera camera = Stage();
                foreach (string car in Cars)
                {
                    InitializeVisualTuning tuning = CarBench.Dress(car, out _, out _);
                    RenderBatchRoot root = tuning.GameObject.GetComponent<RenderBatchRoot>()!;
                    (int draws, double ms, double plan, long bytes) merged = Measure(host, camera, tuning, race, frames);
                    root.Enabled = false;
                    (int draws, double ms, double plan, long _) plain = Measure(host, camera, tuning, race, frames);
                    Console.WriteLine($"{car,-10} {(race ? "race" : "garage"),-6} {merged.draws,8}/{plain.draws,-7} {merged.ms,10:F2}/{plain.ms,-8:F2} {merged.plan,9:F1}/{plain.plan,-8:F1} {merged.bytes,14}");
                    tuning.DestroyLinkedObjs();
                    EngineObject.DestroyImmediate(tuning.GameObject);
                }
            }
        }
        return 0;
    }

    /// <summary>A camera on the car (a plain clear, so the sky is no draw call) and a sun.</summary>
    private static Camera Stage()
    {
        Camera camera = CarBench.BenchCamera();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var sun = new GameObject("BenchSun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        return camera;
    }

    private static (int Draws, double Ms, double PlanMicroseconds, long BytesPerFrame) Measure(RaylibHost host, Camera camera, InitializeVisualTuning tuning, bool race, int frames)
    {
        for (int i = 0; i < 20; i++)
            Frame(host, tuning, race, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            Frame(host, tuning, race, i);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        allocated = (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        int draws = RenderStats.DrawCalls;
        watch.Restart();
        for (int i = 0; i < 200; i++)
        {
            Spin(tuning, race, i);
            RenderStats.PlannedSubmissions(camera);
        }
        return (draws, ms, watch.Elapsed.TotalMilliseconds * 1000.0 / 200, allocated);
    }

    private static void Frame(RaylibHost host, InitializeVisualTuning tuning, bool race, int i)
    {
        Spin(tuning, race, i);
        float dt = host.BeginFrame();
        World.Step(dt);
        host.EndFrame();
    }

    /// <summary>In a race the wheels turn every frame and the front ones steer: the merged batches follow them.</summary>
    private static void Spin(InitializeVisualTuning tuning, bool race, int i)
    {
        if (!race)
            return;
        for (int w = 0; w < 4; w++)
        {
            if (tuning.WheelsGO[w] is GameObject wheel)
                wheel.Transform.LocalRotation = Quat.Euler(i * 12f, w < 2 ? 15f * MathF.Sin(i * 0.05f) : 0f, 0f);
        }
    }
}
