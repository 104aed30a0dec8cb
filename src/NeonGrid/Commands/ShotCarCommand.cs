/*
 * Pictures catalogue cars on a turntable, one PNG per car. Run checks the command line completely
 * before it boots the game, so a bad option costs no start-up. It then turns the request into a
 * list of jobs, a single one for --car or one per catalogue name for --all-cars, and Render draws
 * them one after another in one shared window. TryOptional and TryFloat report a bad value
 * themselves and hand back the exit status, so Run only has to return it.
 */
using System.Globalization;
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// Renders an assembled car on the garage turntable and writes a PNG; with --all-cars one picture per catalogue car
/// into a folder. Unknown cars and part numbers are refused with status 2.
/// </summary>
public sealed class ShotCarCommand : ICommand
{
    public string Name => "shot";

    public string Usage =>
        "shot --car NAME [--kit N] [--disk ID] [--tyre T] [--spoiler ID] [--neon 0|1|2] [--yaw DEG] [--ride 0..1] [--wheel] [--nitro] --out FILE.png | shot --all-cars --out DIR  [--frames K] [--size WxH]";

    /// <summary>A car picture: --car or --all-cars, unless another shot (a race, a track, a scene) names the car.</summary>
    public bool Accepts(CommandLine args) =>
        (args.Has("--car") || args.Has("--all-cars")) && !args.Has("--race") && !args.Has("--track") && !args.Has("--scene");

    public int Run(CommandLine args)
    {
        bool all = args.Has("--all-cars");
        string? car = args.Get("--car");
        string? output = args.Get("--out");
        // The two sides are equal when both options are given (true == true) or neither is (false
        // == false). Past this point car is non-null exactly when all is false, which the car!
        // uses below rely on.
        if (all == (car != null))
            return Boot.UsageError("shot takes either --car NAME or --all-cars");
        if (string.IsNullOrWhiteSpace(output))
            return Boot.UsageError(all ? "shot --all-cars needs --out DIR" : "shot needs --out FILE.png");
        if (!all && !output.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Boot.UsageError($"--out takes a .png file name (got \"{output}\")");
        // The match is case-sensitive, so "rabbit mk2" does not find "Rabbit MK2". It has to come
        // before the kit range, which looks the car up by name.
        if (car != null && !CarAssets.CarNames.Contains(car, StringComparer.Ordinal))
            return Boot.UsageError($"unknown car \"{car}\"; the cars are: {string.Join(", ", CarAssets.CarNames)}");
        // For a single car the highest kit is that car's own kit count less one; for all cars it
        // is 4, and each car is clamped when its job is built. The chain stops at the first bad
        // option, so one error is printed and status belongs to it.
        if (!TryOptional(args, "--kit", 0, all ? 4 : CarAssets.KitCount(car!) - 1, out int? kit, out int status)
            || !TryOptional(args, "--disk", 1, 28, out int? disk, out status)
            || !TryOptional(args, "--tyre", 0, 2, out int? tyre, out status)
            || !TryOptional(args, "--spoiler", -1, 15, out int? spoiler, out status)
            || !TryOptional(args, "--neon", 0, 2, out int? neon, out status))
            return status;
        // Being within 1 to 28 is not enough: IsDisk has the last word on whether the number
        // exists.
        if (disk.HasValue && !CarAssets.IsDisk(disk.Value))
            return Boot.UsageError($"there is no disk {disk}");
        if (!TryFloat(args, "--yaw", -25f, -360f, 360f, out float yaw, out status) || !TryFloat(args, "--ride", 0.5f, 0f, 1f, out float ride, out status))
            return status;
        if (!args.TryGetInt("--frames", 6, 2, 10_000, out int frames, out string? error))
            return Boot.UsageError(error!);
        (int width, int height) = (1280, 720);
        // Without --size the pattern fails first, TryParseSize is not called and 1280x720 stands.
        if (args.Get("--size") is string size && !ShotOptions.TryParseSize(size, out width, out height))
            return Boot.UsageError($"--size takes WIDTHxHEIGHT from 64x64 to 7680x4320 (got \"{size}\")");
        bool wheel = args.Has("--wheel"), nitro = args.Has("--nitro");
        if (Boot.RejectUnknownOptions(args, out status))
            return status;
        if (!DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"shot needs a display: {why} (try: xvfb-run -a -s \"-screen 0 {width}x{height}x24\" neongrid shot ...)");
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);

        var jobs = new List<(TurntableSetup Setup, string Path)>();
        if (all)
        {
            foreach (string name in CarAssets.CarNames)
            {
                // A kit beyond a car's range falls back to its last one: --kit 4 on a car with
                // three kits gives Min(4, 2) = 2. Without --kit the value stays null.
                int? k = kit.HasValue ? Math.Min(kit.Value, CarAssets.KitCount(name) - 1) : null;
                jobs.Add((new TurntableSetup(name, k, disk, tyre, spoiler, neon, yaw, ride, wheel, nitro), Path.Combine(output, FileName(name))));
            }
        }
        else
        {
            jobs.Add((new TurntableSetup(car!, kit, disk, tyre, spoiler, neon, yaw, ride, wheel, nitro), output));
        }
        return Render(jobs, frames, width, height);
    }

    /// <summary>
    /// Returns 0 once every job is written, and stops at the first failure, so pictures written
    /// before it stay on disk. A failed capture gives 1.
    /// </summary>
    private static int Render(List<(TurntableSetup Setup, string Path)> jobs, int frames, int width, int height)
    {
        RaylibHost host;
        try
        {
            host = new RaylibHost(width, height, targetFrameRate: 0, resizable: false);
        }
        catch (InvalidOperationException e)
        {
            return Boot.UsageError($"shot cannot open a window: {e.Message}");
        }
        using (host)
        {
            foreach ((TurntableSetup setup, string path) in jobs)
            {
                // Clears the previous car before the next one is built, as all jobs share one
                // world. The loop walks a copy because destroying objects may change the list
                // being walked; only active objects without a parent are destroyed directly.
                foreach (GameObject go in World.AllObjects.ToArray())
                {
                    if (go.Transform.Parent == null && go.ActiveSelf)
                        EngineObject.DestroyImmediate(go);
                }
                if (CarTurntable.Build(setup) == null)
                    return Boot.UsageError($"the car \"{setup.Car}\" has no model");
                string? error = ScreenshotWriter.RunAndCapture(host, frames, path);
                if (error != null)
                {
                    Console.Error.WriteLine("neongrid: " + error);
                    return 1;
                }
                Console.WriteLine($"wrote {path}");
            }
            // Runs inside the using block, so the game shuts down while the window still exists.
            Application.Shutdown();
        }
        return 0;
    }

    /// <summary>"Rabbit MK2" becomes "Rabbit_MK2.png".</summary>
    private static string FileName(string car) => car.Replace(' ', '_') + ".png";

    /// <summary>
    /// An absent option succeeds with null, which keeps "not given" apart from a real 0: --neon 0
    /// yields 0, no --neon yields null.
    /// </summary>
    private static bool TryOptional(CommandLine args, string name, int min, int max, out int? value, out int status)
    {
        value = null;
        status = 0;
        if (!args.Has(name))
            return true;
        if (!args.TryGetInt(name, 0, min, max, out int v, out string? error))
        {
            status = Boot.UsageError(error!);
            return false;
        }
        value = v;
        return true;
    }

    /// <summary>
    /// The bounds are inclusive, and the invariant culture makes "0.5" read the same on every
    /// machine. After a false return value may hold 0 or the rejected number instead of the
    /// fallback, so use it only on true.
    /// </summary>
    private static bool TryFloat(CommandLine args, string name, float fallback, float min, float max, out float value, out int status)
    {
        value = fallback;
        status = 0;
        string? text = args.Get(name);
        if (text == null)
            return true;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            status = Boot.UsageError($"{name} takes a number from {min} to {max} (got \"{text}\")");
            return false;
        }
        return true;
    }
}
