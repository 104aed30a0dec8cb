/*
 * Times two scenes in one process and one window and reports them side by side. Create ties the
 * options to Run, which checks for a display, boots the engine, opens the host, samples the merged
 * reference scene and then builds and samples the race. The two samplers, the load time and the
 * memory figures go into the private Result record, which only computes ratios and formats text or
 * JSON. The order counts: building the race clears the reference stage, and the resident memory is
 * measured before the host is disposed. A missed goal is printed but leaves the exit status at 0.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using NeonGrid.Assets.City;
using NeonGrid.Assets.Scenes;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Times the race as the player sees it, in a window: the career's race scene with the player's car (driven by
/// the AI, so every run is the same race), rivals, traffic, the race screen and the chase camera, each frame
/// stepping 1/60 s of game time. Prints frames per second, ms per frame (median, 99th percentile, worst), draw
/// calls, triangles and bytes allocated per frame over the run, the frames over 100 ms (warm-up included) and the
/// race's load time, with the reference scene timed in the same process for the ratio, and the goals beside them.
/// </summary>
public sealed class BenchRaceCommand : ICliCommand
{
    /// <summary>Frames run before measuring: the countdown, the start and the first traffic past the start line.</summary>
    private const int WarmUpFrames = 600;

    /// <summary>
    /// Fixed, so --frames lengthens only the race's run and the reference side of the ratio rests
    /// on the same number of frames in each run of the command.
    /// </summary>
    private const int ReferenceFrames = 600;

    /// <summary>
    /// Tracks are numbered from 0, so the highest number accepted is one less than the track count.
    /// </summary>
    private readonly Option<int> trackOption = CliOptions.Int("--track", "the city track raced", 0, 0, CityMap.TrackCount - 1);
    private readonly Option<int> frameCount = CliOptions.Int("--frames", "frames measured", 3000, 60, 1_000_000);
    private readonly Option<(int Width, int Height)> sizeOption = ShotOptions.Size();
    private readonly Option<int> rivalCount = CliOptions.Int("--rivals", "rival cars", 3, 1, 5);
    private readonly Option<string> carOption = GameOptions.Car("--car", () => GameOptions.FirstCatalogueCar, "the player's catalogue car");
    private readonly Option<int> seedOption = CliOptions.Int("--seed", "seed of the race", 1, int.MinValue, int.MaxValue);
    private readonly Option<bool> jsonFlag = CliOptions.Flag("--json", "print the figures as JSON");

    public string Group => "bench";

    public Command Create()
    {
        var command = new Command("race", "times the race as the player sees it (rivals, traffic, race screen, chase camera) against the reference scene")
        {
            trackOption, frameCount, sizeOption, rivalCount, carOption, seedOption, jsonFlag,
        };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        int track = args.GetValue(trackOption), frames = args.GetValue(frameCount);
        (int width, int height) = args.GetValue(sizeOption);
        bool json = args.GetValue(jsonFlag);
        // Checked before the engine boots, so a machine without a screen gets a usage message,
        // with a command line that already carries the requested size.
        if (!DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"bench race needs a display: {why} (try: xvfb-run -a -s \"-screen 0 {width}x{height}x24\" neongrid bench race)");
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);

        // Declared outside the try so that the catch covers the window's creation alone; an
        // exception thrown while measuring is not reported as a window that failed to open.
        RaylibHost host;
        try
        {
            // A target rate of 0 leaves the frames unpaced. With a cap the sampler would measure
            // the waiting as well as the work.
            host = new RaylibHost(width, height, targetFrameRate: 0, resizable: false);
        }
        catch (InvalidOperationException e)
        {
            return Boot.UsageError($"bench race cannot open a window: {e.Message}");
        }
        // These outlive the using block because the report is put together after the window has
        // closed.
        FrameSampler reference, race;
        ResidentMemory? memory;
        double loadMs;
        using (host)
        {
            ReferenceScene.BuildMerged();
            reference = new FrameSampler(ReferenceFrames).Run(host);

            // loading the race scene clears the reference stage away
            var options = new SessionRace.Options(args.GetValue(carOption)!, track, args.GetValue(rivalCount), 3, args.GetValue(seedOption));
            // Only the building of the scene lies between the two timestamps; the options are made
            // before, and the warm-up frames come after.
            long loadStart = Stopwatch.GetTimestamp();
            SessionRace.Build(options);
            loadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
            // The 600 warm-up frames are 10 s of game time at 1/60 s each. They stay out of the
            // median and p99, but their worst frame and their stalls are still reported.
            race = new FrameSampler(frames).Run(host, WarmUpFrames);
            // while the race's window and GPU copies still exist
            memory = ResidentMemory.Measure();
        }
        // The peak belongs to the whole process, so it covers the reference scene and the boot as
        // well as the race.
        long peakRss = ResidentMemory.PeakBytes();
        var result = new Result(track, width, height, race, reference, loadMs, peakRss, memory);
        // Write and not WriteLine, since both formats already end in a line break.
        Console.Write(json ? result.ToJson() : result.ToText());
        return 0;
    }

    private sealed record Result(int Track, int Width, int Height, FrameSampler Race, FrameSampler Reference, double LoadMs, long PeakRss, ResidentMemory? Memory)
    {
        /// <summary>
        /// Keeps the decimal point a point under each system language; a decimal comma would break
        /// the JSON.
        /// </summary>
        private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

        /// <summary>
        /// Above 1 the race is slower than the reference: medians of 12 ms and 10 ms give 1.20,
        /// which meets the goal of 1.3.
        /// </summary>
        private double Ratio => Race.MedianMs / Reference.MedianMs;

        public string ToText()
        {
            // The goals' line has to stay last in this list, because the memory line is inserted
            // just before the final element. The FPS goal is judged on the median frame: 16 ms is
            // 62.5 FPS and met, 17 ms is 58.8 and not met. A negative peak RSS counts as not met.
            var lines = new List<string>
            {
                string.Format(Inv, "race bench: track {0} at {1} x {2}, {3} frames of 1/60 s after {4} warm-up frames", Track, Width, Height, Race.Frames, WarmUpFrames),
                string.Format(Inv, "  race        {0,6:F1} FPS  median {1:F2} ms  p99 {2:F2} ms  worst {3:F2} ms  {4} draw calls  {5} triangles  {6} B allocated/frame",
                    Race.Fps, Race.MedianMs, Race.P99Ms, Race.MaxMs, Race.DrawCalls, Race.Triangles, Race.AllocatedPerFrame),
                string.Format(Inv, "  race frame split (mean per frame): {0}; processor time {1:F1} ms/frame", Race.Split.ToText(), Race.CpuMsPerFrame),
                string.Format(Inv, "  reference   {0,6:F1} FPS  median {1:F2} ms  p99 {2:F2} ms  ({3} merged lit boxes, {4} point lights, fog)",
                    Reference.Fps, Reference.MedianMs, Reference.P99Ms, ReferenceScene.Boxes, RenderSettings.MaxPointLights),
                string.Format(Inv, "  reference frame split: {0}; processor time {1:F1} ms/frame", Reference.Split.ToText(), Reference.CpuMsPerFrame),
                string.Format(Inv, "  stalls      over {1:F0} ms: {0} of {2} warm-up and {3} measured frames; worst warm-up frame {4:F2} ms; race load {5:F0} ms before the first frame",
                    Race.Stalls, FrameSampler.StallMs, Race.WarmUpFrames, Race.Frames, Race.WarmUpMaxMs, LoadMs),
                string.Format(Inv, "  race / reference (median) {0:F2}   peak RSS {1:F0} MB", Ratio, PeakRss / 1048576.0),
                string.Format(Inv, "  goals: median FPS >= 60 ({0}), p99 <= 25 ms ({1}), ratio <= 1.3 ({2}), 0 B/frame ({3}), peak RSS <= 250 MB ({4}), no frame over {5:F0} ms ({6})",
                    Mark(1000.0 / Race.MedianMs >= 60.0), Mark(Race.P99Ms <= 25.0), Mark(Ratio <= 1.3), Mark(Race.AllocatedBytes == 0), Mark(PeakRss >= 0 && PeakRss <= 250L * 1048576),
                    FrameSampler.StallMs, Mark(Race.Stalls == 0)),
            };
            // before the goals' line
            if (Memory != null)
                lines.Insert(lines.Count - 1, "  at the end: " + Memory.ToText());
            return string.Join(Environment.NewLine, lines) + Environment.NewLine;
        }

        /// <summary>
        /// Doubled braces print as single ones. The placeholders are positional, so a new figure
        /// needs its key and its argument at the same index. The split is inserted without quotes
        /// because ToJson already returns JSON. The goals' marks and the memory line appear in the
        /// text form only.
        /// </summary>
        public string ToJson() => string.Format(Inv,
            "{{\"track\":{0},\"width\":{1},\"height\":{2},\"frames\":{3},\"fps\":{4:F1},\"medianFps\":{5:F1},\"medianMs\":{6:F2},\"p99Ms\":{7:F2},\"maxMs\":{8:F2},\"drawCalls\":{9},\"triangles\":{10},\"allocatedBytes\":{11},\"allocatedBytesPerFrame\":{12},\"referenceFps\":{13:F1},\"referenceMedianMs\":{14:F2},\"ratio\":{15:F3},\"peakRssBytes\":{16},\"split\":{17},\"cpuMsPerFrame\":{18:F2},\"referenceCpuMsPerFrame\":{19:F2},\"warmUpFrames\":{20},\"warmUpMaxMs\":{21:F2},\"stallsOver100Ms\":{22},\"loadMs\":{23:F0}}}",
            Track, Width, Height, Race.Frames, Race.Fps, 1000.0 / Race.MedianMs, Race.MedianMs, Race.P99Ms, Race.MaxMs, Race.DrawCalls, Race.Triangles,
            Race.AllocatedBytes, Race.AllocatedPerFrame, Reference.Fps, Reference.MedianMs, Ratio, PeakRss, Race.Split.ToJson(), Race.CpuMsPerFrame, Reference.CpuMsPerFrame,
            Race.WarmUpFrames, Race.WarmUpMaxMs, Race.Stalls, LoadMs) + Environment.NewLine;

        private static string Mark(bool met) => met ? "met" : "not met";
    }
}
