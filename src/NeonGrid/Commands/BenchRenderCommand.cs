/*
 * Measures how fast the renderer draws, in one window and with one FrameSampler per measurement.
 * Run checks the display, boots, opens the host and takes one of three paths: the garage, a
 * numbered scene, or the boxes measured in three modes one after another. Each path collects pairs
 * of mode and sampler in a list and hands it to Print, which writes the text or the JSON. The box
 * modes build on one another: the separate boxes must be gone before the merged mesh is spawned,
 * and the last mode reuses that mesh with another material.
 */
using System.CommandLine;
using System.Globalization;
using NeonGrid.Cli;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Times the renderer on a fixed scene in a window: 300 lit boxes under 8 point lights and fog, drawn as 300
/// separate renderers, then merged into one mesh, then merged with an unlit material. Prints frames per
/// second, milliseconds per frame (mean, median, 99th percentile), draw calls, triangles and bytes allocated.
/// With --scene N it times that scene instead. Every frame steps 1/60 s of game time, so runs draw the same frames;
/// --cap F paces the frames as the game does (to check that a cap holds).
/// </summary>
public sealed class BenchRenderCommand : ICliCommand
{
    private readonly Option<int?> sceneOption = CliOptions.OptionalInt("--scene", "time this scene instead of the boxes", 0, 1000);
    /// <summary>
    /// Tested before --scene, so with both given the garage is what gets timed.
    /// </summary>
    private readonly Option<bool> garageFlag = CliOptions.Flag("--garage", "time the garage: an owned, tuned car on the stand");
    private readonly Option<int> frameCount = CliOptions.Int("--frames", "frames per measurement", 300, 10, 100_000);
    private readonly Option<(int Width, int Height)> sizeOption = ShotOptions.Size();
    private readonly Option<int> capOption = CliOptions.Int("--cap", "pace frames to this rate as the game does (0: as fast as possible)", 0, 0, 1000);
    private readonly Option<bool> jsonFlag = CliOptions.Flag("--json", "print the figures as JSON");

    public string Group => "bench";

    public Command Create()
    {
        var command = new Command("render", "times the renderer on a fixed scene in a window (or on scene N)") { sceneOption, garageFlag, frameCount, sizeOption, capOption, jsonFlag };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        int frames = args.GetValue(frameCount);
        (int width, int height) = args.GetValue(sizeOption);
        bool json = args.GetValue(jsonFlag);
        // -1 stands for "no scene given"; scene numbers start at 0, so the tests below ask for 0
        // or more.
        int scene = args.GetValue(sceneOption) ?? -1;
        int cap = args.GetValue(capOption);
        if (!DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"bench render needs a display: {why} (try: xvfb-run -a -s \"-screen 0 {width}x{height}x24\" neongrid bench render)");
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);

        RaylibHost host;
        try
        {
            // The cap goes straight to the host as its target rate; at the default 0 the frames
            // run as fast as they can.
            host = new RaylibHost(width, height, targetFrameRate: cap, resizable: false);
        }
        catch (InvalidOperationException e)
        {
            return Boot.UsageError($"bench render cannot open a window: {e.Message}");
        }
        // The using block has not been entered yet, so this way out has to dispose the host
        // itself. The test also applies when --garage is given.
        if (scene >= 0 && !SceneManager.IsRegistered(scene))
        {
            host.Dispose();
            return Boot.UsageError($"there is no scene {scene}");
        }
        var results = new List<(string Mode, FrameSampler Frames)>();
        using (host)
        {
            if (args.GetValue(garageFlag))
            {
                // Build is an iterator, so its steps run only as it is enumerated. The empty loop
                // drives it to its end, and the values it yields are ignored.
                foreach (float _ in new NeonGrid.Assets.Scenes.Garage.GaragePreviewScene(NeonGrid.Assets.Scenes.Garage.GaragePreviewScene.View.Stand).Build())
                {
                }
                // the steady garage: the lap line's background races (idle priority, measured apart) are left out
                foreach (NeonGrid.Game.UI.GarageLapLine line in EngineObject.FindObjectsOfType<NeonGrid.Game.UI.GarageLapLine>())
                    line.RacesLaps = false;
                results.Add(("garage", new FrameSampler(frames).Run(host)));
                Print(results, width, height, json);
                // Leaving from inside the using block still disposes the host; the same goes for
                // the scene path below.
                return 0;
            }
            if (scene >= 0)
            {
                SceneManager.LoadSceneNow(scene);
                results.Add(($"scene {scene}", new FrameSampler(frames).Run(host)));
                Print(results, width, height, json);
                return 0;
            }
            ReferenceScene.BuildStage();
            // One mesh and one lit material serve both the separate and the merged boxes, so those
            // two modes differ in how the boxes are batched and not in what is drawn.
            Mesh box = ReferenceScene.BoxMesh();
            var lit = new Material(ShaderNames.Standard, "BenchLit") { Color = new Color(0.6f, 0.6f, 0.7f) };
            var unlit = new Material(ShaderNames.Unlit, "BenchUnlit") { Unlit = true, Color = new Color(0.6f, 0.6f, 0.7f) };

            List<GameObject> separate = ReferenceScene.SpawnSeparate(box, lit);
            results.Add(("separate, lit + fog", new FrameSampler(frames).Run(host)));
            // Without this the separate boxes would still be in the scene and be drawn along with
            // the merged mesh.
            foreach (GameObject go in separate)
                EngineObject.Destroy(go);
            // One frame with a time step of 0, outside both samplers: what it costs after the
            // destroy calls falls in neither figure, and game time does not move on.
            GameLoop.RunFrame(host, 0f);

            GameObject merged = ReferenceScene.SpawnMerged(box, lit);
            results.Add(("merged, lit + fog", new FrameSampler(frames).Run(host)));
            // Only the material changes; object and mesh stay, so the gap between the second and
            // third result is the cost of lighting.
            merged.GetComponent<MeshRenderer>()!.SharedMaterial = unlit;
            results.Add(("merged, unlit + fog", new FrameSampler(frames).Run(host)));
        }
        Print(results, width, height, json);
        return 0;
    }

    /// <summary>
    /// Takes one result for the garage or a scene and three for the boxes; both formats go through
    /// the list in order.
    /// </summary>
    private static void Print(List<(string Mode, FrameSampler Frames)> results, int width, int height, bool json)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        if (json)
        {
            // The mode goes in without escaping, which holds because the names are built in Run
            // from plain words and a number; a name with a quote or backslash would break the
            // JSON. The mean is total time over frames: 300 frames in 1500 ms give 5.00 ms.
            var parts = results.Select(r => string.Format(inv, "{{\"mode\":\"{0}\",\"fps\":{1:F1},\"msPerFrame\":{2:F2},\"medianMs\":{3:F2},\"p99Ms\":{4:F2},\"drawCalls\":{5},\"triangles\":{6},\"allocatedBytesPerFrame\":{7},\"split\":{8},\"cpuMsPerFrame\":{9:F2}}}",
                r.Mode, r.Frames.Fps, r.Frames.TotalMs / r.Frames.Frames, r.Frames.MedianMs, r.Frames.P99Ms, r.Frames.DrawCalls, r.Frames.Triangles, r.Frames.AllocatedPerFrame, r.Frames.Split.ToJson(), r.Frames.CpuMsPerFrame));
            Console.WriteLine(string.Format(inv, "{{\"width\":{0},\"height\":{1},\"results\":[{2}]}}", width, height, string.Join(",", parts)));
            return;
        }
        Console.WriteLine(string.Format(inv, "render bench at {0} x {1}, {2} boxes, {3} point lights, fog", width, height, ReferenceScene.Boxes, RenderSettings.MaxPointLights));
        foreach (var (mode, f) in results)
        {
            Console.WriteLine(string.Format(inv, "  {0,-22} {1,7:F1} FPS  {2,6:F2} ms/frame (median {3:F2}, p99 {4:F2})  {5,4} draw calls  {6,6} triangles  {7,5} B allocated/frame",
                mode, f.Fps, f.TotalMs / f.Frames, f.MedianMs, f.P99Ms, f.DrawCalls, f.Triangles, f.AllocatedPerFrame));
            Console.WriteLine(string.Format(inv, "    split (mean per frame): {0}; processor time {1:F1} ms/frame", f.Split.ToText(), f.CpuMsPerFrame));
        }
    }
}
