/*
 * Renders cars to PNG files. Run first checks the request, from cheap argument tests to the
 * display probe, and starts the game only when all of them pass. It then turns the request into a
 * list of setups with output paths, one for a single car or one per car name, and Render works
 * through that list in a single window. Render stops at the first failure, leaving the pictures
 * already written in place.
 */
using System.CommandLine;
using NeonGrid.Assets.Cars;
using NeonGrid.Engine;

namespace NeonGrid.Commands;

/// <summary>
/// "shot --car NAME" / "shot --all-cars": renders an assembled car on the garage turntable and writes a PNG; with
/// --all-cars one picture per catalogue car into a folder. Unknown cars and part numbers are refused with status 2.
/// </summary>
internal static class ShotCar
{
    public sealed record Request(string? Car, bool All, int? Kit, int? Disk, int? Tyre, int? Spoiler, int? Neon, float Yaw, float Ride, bool Wheel, bool Nitro);

    public static int Run(ParseResult args, ShotOptions picture, Request q)
    {
        bool all = q.All;
        string? car = q.Car;
        string output = picture.OutPath;
        // True when both were given or neither was, so past this point car is non-null exactly
        // when all is false.
        if (all == (car != null))
            return Boot.UsageError("shot takes either --car NAME or --all-cars");
        if (string.IsNullOrWhiteSpace(output))
            return Boot.UsageError(all ? "shot --all-cars needs --out DIR" : "shot needs --out FILE.png");
        if (!all && !picture.CheckPng(out int pngStatus))
            return pngStatus;
        if (car != null && !CarAssets.CarNames.Contains(car, StringComparer.Ordinal))
            return Boot.UsageError($"--car: unknown car \"{car}\"; the cars are: {string.Join(", ", CarAssets.CarNames)}");
        // With all cars the limit is a flat 4, and the kit is lowered per car further down. For
        // one car it is that car's last kit: 3 kits allow up to 2.
        int maxKit = all ? 4 : CarAssets.KitCount(car!) - 1;
        // A kit that was left out is null, and comparing null with a number is false, so it
        // passes.
        if (q.Kit > maxKit)
            return Boot.UsageError($"--kit takes a whole number from 0 to {maxKit} (got \"{q.Kit}\")");
        if (q.Disk is int disk && !CarAssets.IsDisk(disk))
            return Boot.UsageError($"--disk: there is no disk {disk}");
        if (picture.Frames < 2)
            return Boot.UsageError($"--frames takes a whole number from 2 to 100000 for a car (got \"{picture.Frames}\")");
        if (!DisplayProbe.HasDisplay(out string why))
            return Boot.UsageError($"shot needs a display: {why} (try: xvfb-run -a -s \"-screen 0 {picture.Width}x{picture.Height}x24\" neongrid shot ...)");
        // A number here is an exit status to return at once; null means the game has started.
        if (picture.StartGame(args, checkPng: false) is int failed)
            return failed;

        var jobs = new List<(TurntableSetup Setup, string Path)>();
        if (all)
        {
            foreach (string name in CarAssets.CarNames)
            {
                // Kit 4 on a car with 3 kits becomes kit 2, so one request fits every car. No kit
                // stays null.
                int? k = q.Kit.HasValue ? Math.Min(q.Kit.Value, CarAssets.KitCount(name) - 1) : null;
                jobs.Add((new TurntableSetup(name, k, q.Disk, q.Tyre, q.Spoiler, q.Neon, q.Yaw, q.Ride, q.Wheel, q.Nitro), Path.Combine(output, FileName(name))));
            }
        }
        else
        {
            jobs.Add((new TurntableSetup(car!, q.Kit, q.Disk, q.Tyre, q.Spoiler, q.Neon, q.Yaw, q.Ride, q.Wheel, q.Nitro), output));
        }
        return Render(jobs, picture);
    }

    private static int Render(List<(TurntableSetup Setup, string Path)> jobs, ShotOptions picture)
    {
        if (picture.OpenWindow(out RaylibHost? host) is int failed)
            return failed;
        using (host)
        {
            foreach ((TurntableSetup setup, string path) in jobs)
            {
                // The previous car's objects must go before the next is built, or both would be in
                // the picture. The loop walks a copy because destroying objects may change the
                // collection. Only active objects without a parent are destroyed here.
                foreach (GameObject go in World.AllObjects.ToArray())
                {
                    if (go.Transform.Parent == null && go.ActiveSelf)
                        EngineObject.DestroyImmediate(go);
                }
                if (CarTurntable.Build(setup) == null)
                    return Boot.UsageError($"the car \"{setup.Car}\" has no model");
                // Runs the requested number of frames and captures to the path; a non-null result
                // is the error text.
                string? error = ScreenshotWriter.RunAndCapture(host!, picture.Frames, path);
                if (error != null)
                {
                    Console.Error.WriteLine("neongrid: " + error);
                    return 1;
                }
                Console.WriteLine($"wrote {path}");
            }
            Application.Shutdown();
        }
        return 0;
    }

    /// <summary>"Rabbit MK2" becomes "Rabbit_MK2.png".</summary>
    private static string FileName(string car) => car.Replace(' ', '_') + ".png";
}
