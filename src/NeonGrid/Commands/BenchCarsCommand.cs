/*
 * Reports what each car costs to build and draw, by one of two paths that Run chooses. Without
 * --render it resets the world and prints a table row for each record CarBench.Run yields, keeping
 * maxima and a sum of times for the closing summary line. With --render it looks for a display,
 * boots with headless off and hands the frame count to BenchCarsRender, whose exit code becomes
 * its own. The goals in the summary are printed text: the table path returns 0 whatever the
 * figures are.
 */
using System.CommandLine;
using NeonGrid.Assets.Cars;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>Builds and assembles every car headless and prints its triangles, draw submissions, materials and times.</summary>
public sealed class BenchCarsCommand : ICliCommand
{
    private readonly Option<bool> renderFlag = CliOptions.Flag("--render", "draw a few cars in a window: real draw calls, ms per frame and planning us, parts merged and not");
    /// <summary>
    /// Read on both paths but used just with --render; the table path does not depend on it.
    /// </summary>
    private readonly Option<int> frameCount = CliOptions.Int("--frames", "frames per measurement with --render", 120, 10, 100_000);

    public string Group => "bench";

    public Command Create()
    {
        var command = new Command("cars", "per-car triangles, material slots, draws planned by the renderer in the garage and a race, materials, build and assembly ms")
        {
            renderFlag, frameCount,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        bool render = args.GetValue(renderFlag);
        int frames = args.GetValue(frameCount);
        if (render)
        {
            if (!DisplayProbe.HasDisplay(out string why))
                return Boot.UsageError($"bench cars --render needs a display: {why} (try: xvfb-run -a -s \"-screen 0 1280x720x24\" neongrid bench cars --render)");
            string? bootError = Boot.Start(args, headless: false);
            // A boot error is returned before BenchCarsRender.Run, which needs the started engine
            // to open its window.
            return bootError != null ? Boot.UsageError(bootError) : BenchCarsRender.Run(frames);
        }
        World.ResetForTests();
        Console.WriteLine($"{"car",-12} {"kits",4} {"tris",6} {"slots",5} {"garage",6} {"race",5} {"mats",4} {"build ms",9} {"assemble ms",11}");
        double worst = 0, total = 0;
        int n = 0, maxTris = 0, maxGarage = 0, maxRace = 0;
        foreach (CarBench.Figures f in CarBench.Run())
        {
            Console.WriteLine($"{f.Car,-12} {f.Kits,4} {f.Triangles,6} {f.Submissions,5} {f.GarageDraws,6} {f.RaceDraws,5} {f.Materials,4} {f.BuildMs,9:F2} {f.AssembleMs,11:F2}");
            maxGarage = Math.Max(maxGarage, f.GarageDraws);
            maxRace = Math.Max(maxRace, f.RaceDraws);
            // Both times count together against the 30 ms goal: 18 ms of build and 9 ms of
            // assembly make 27.
            double ms = f.BuildMs + f.AssembleMs;
            worst = Math.Max(worst, ms);
            total += ms;
            maxTris = Math.Max(maxTris, f.Triangles);
            n++;
        }
        Console.WriteLine($"{n} cars: build + assembly {total / n:F2} ms on average, {worst:F2} ms at worst (goal <= 30); most triangles {maxTris} (goal <= 6000); "
            + $"most draws {maxGarage} in the garage, {maxRace} in a race (goal <= 8; slots = material slots before merging)");
        return 0;
    }
}
