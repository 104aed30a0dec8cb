/*
 * Measures the bare cost of the frame loop by filling an empty world with objects that each turn a
 * little per frame. Run creates the spinners, steps 300 frames unmeasured, then steps the
 * requested frames between two readings of the clock and of this thread's allocation counter. Both
 * differences are divided by the frame count and printed beside their goals, which do not affect
 * the exit code.
 */
using System.CommandLine;
using System.Diagnostics;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Frame-loop figures on the null backends: the cost of one frame with 1,000 objects that each update,
/// and the managed bytes allocated per steady frame.
/// </summary>
public sealed class BenchCommand : ICliCommand
{
    private readonly Option<int> objectCount = CliOptions.Int("--objects", "objects with an update each", 1000, 1, 1_000_000);
    private readonly Option<int> frameCount = CliOptions.Int("--frames", "frames measured", 2000, 10, 10_000_000);

    public string Group => "";

    public Command Create()
    {
        var command = new Command("bench", "frame-loop overhead; see also the bench commands below") { objectCount, frameCount };
        command.SetAction(Run);
        return command;
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            // 90 degrees per second, so a 1/60 s frame adds 1.5 degrees.
            angle += Time.DeltaTime * 90f;
            Transform.LocalRotation = Quat.Euler(0f, angle, 0f);
        }
    }

    private int Run(ParseResult args)
    {
        int objects = args.GetValue(objectCount), frames = args.GetValue(frameCount);

        World.ResetForTests();
        for (int i = 0; i < objects; i++)
            new GameObject("spinner " + i).AddComponent<Spinner>();

        // warm up the JIT and the caches before measuring
        World.StepFrames(300, 1f / 60f);

        // Read before the Stopwatch is created, so that one object is counted too; over 2000
        // frames it rounds to 0.0 bytes per frame.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        World.StepFrames(frames, 1f / 60f);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double msPerFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"frame loop: {objects} objects with an update each, {frames} frames");
        Console.WriteLine($"  ms per frame          {msPerFrame:F4}   (goal <= 0.2)");
        Console.WriteLine($"  bytes per frame       {allocated / (double)frames:F1}   (goal 0)");
        // Computed from the step lengths, not counted: with a fixed step of 0.02 s it prints 0.83.
        Console.WriteLine($"  fixed steps per frame {frames * (1f / 60f) / Time.FixedDeltaTime / frames:F2}");
        return 0;
    }
}
