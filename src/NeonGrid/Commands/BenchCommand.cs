using System.Diagnostics;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Frame-loop figures on the null backends: the cost of one frame with 1,000 objects that each update,
/// and the managed bytes allocated per steady frame.
/// </summary>
public sealed class BenchCommand : ICommand
{
    public string Name => "bench";

    public string Usage => "bench [--objects N] [--frames N]   (frame-loop overhead; see also: bench physics, bench render)";

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = Quat.Euler(0f, angle, 0f);
        }
    }

    public int Run(CommandLine args)
    {
        if (!args.TryGetInt("--objects", 1000, 1, 1_000_000, out int objects, out string? e1))
            return Boot.UsageError(e1!);
        if (!args.TryGetInt("--frames", 2000, 10, 10_000_000, out int frames, out string? e2))
            return Boot.UsageError(e2!);
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;

        World.ResetForTests();
        for (int i = 0; i < objects; i++)
            new GameObject("spinner " + i).AddComponent<Spinner>();

        // warm up the JIT and the caches before measuring
        World.StepFrames(300, 1f / 60f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        World.StepFrames(frames, 1f / 60f);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double msPerFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"frame loop: {objects} objects with an update each, {frames} frames");
        Console.WriteLine($"  ms per frame          {msPerFrame:F4}   (goal <= 0.2)");
        Console.WriteLine($"  bytes per frame       {allocated / (double)frames:F1}   (goal 0)");
        Console.WriteLine($"  fixed steps per frame {frames * (1f / 60f) / Time.FixedDeltaTime / frames:F2}");
        return 0;
    }
}
