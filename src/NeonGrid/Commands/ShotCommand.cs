/*
 * Declares the options of "shot", checks that they fit together and passes the request to the
 * class that draws that kind of picture, including the garage views. Create registers the option
 * fields, with Check as validator and Run as action. Check picks one mode and refuses options of
 * the others, so Run can test the modes one by one and treat whatever is left as a turntable
 * picture. The same option instances serve for registering, checking and reading values, so they
 * must not be created anew.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using NeonGrid.Assets.City;
using NeonGrid.Cli;

namespace NeonGrid.Commands;

/// <summary>
/// "shot": renders one picture in a window and writes it as a PNG. What is pictured is chosen by exactly one of
/// --car/--all-cars (a car on the garage turntable), --race (a moment of an AI race), --track (a track's map or
/// start grid) and --scene (a game scene); options of another kind of picture are refused.
/// </summary>
public sealed class ShotCommand : ICliCommand
{
    /// <summary>
    /// Shared by the turntable, race and garage modes. It has no default here because each mode
    /// treats absence differently: Run fills in the first catalogue car for a race and "Bandit" for
    /// the garage.
    /// </summary>
    private readonly Option<string> car = CliOptions.Text("--car", "the car to picture (with --race: the player's catalogue car)", null, "NAME");
    private readonly Option<bool> allCars = CliOptions.Flag("--all-cars", "one picture per car into the --out folder");
    private readonly Option<string> race = GameOptions.Track("--race", null, "a moment of an AI race on this track");
    private readonly Option<int?> track = CliOptions.OptionalInt("--track", "a track's map or start grid", 0, CityMap.TrackCount - 1);
    private readonly Option<int?> scene = CliOptions.OptionalInt("--scene", "a game scene (0 menu, 1 loading, 2 race …)", 0, 1000);
    private readonly Option<string> garage = CliOptions.OneOf("--garage", "the garage: the stand, the tuning entry screen or one tuning form", "stand",
        "stand", "entry", "bodykits", "spoilers", "neon", "disks", "suspension", "paint");
    private readonly Option<bool> overview = CliOptions.Flag("--overview", "with --track: the top-down map");
    private readonly Option<bool> start = CliOptions.Flag("--start", "with --track: the view from the start grid");
    private readonly Option<int> seed = CliOptions.Int("--seed", "with --race: the race's seed", 1, int.MinValue, int.MaxValue);
    /// <summary>
    /// Nullable, with no default or range of its own: Run supplies the 8 and checks the limits.
    /// </summary>
    private readonly Option<float?> seconds = new("--seconds") { Description = "with --race on a city track: seconds of AI driving before the picture (default 8)", HelpName = "S" };
    private readonly Option<int?> kit = CliOptions.OptionalInt("--kit", "body kit", 0, 4);
    private readonly Option<int?> disk = CliOptions.OptionalInt("--disk", "wheel disk", 1, 28);
    private readonly Option<int?> tyre = CliOptions.OptionalInt("--tyre", "tyre", 0, 2);
    private readonly Option<int?> spoiler = CliOptions.OptionalInt("--spoiler", "spoiler (-1 none)", -1, 15);
    private readonly Option<int?> neon = CliOptions.OptionalInt("--neon", "neon", 0, 2);
    private readonly Option<float> yaw = CliOptions.Float("--yaw", "turntable angle in degrees", -25f, -360f, 360f);
    private readonly Option<float> ride = CliOptions.Float("--ride", "ride height from 0 to 1", 0.5f, 0f, 1f);
    private readonly Option<bool> wheel = CliOptions.Flag("--wheel", "show the steering wheel");
    private readonly Option<bool> nitro = CliOptions.Flag("--nitro", "show the nitro flame");
    private readonly Option<string> output = CliOptions.Text("--out", "the PNG to write (with --all-cars: a folder)", null, "FILE.png");
    /// <summary>
    /// Nullable so that Run can tell an absent count from a given one, as the default depends on
    /// the kind of picture.
    /// </summary>
    private readonly Option<int?> frames = CliOptions.OptionalInt("--frames", "frames before the picture (60 a second; default 30, a car 6; --scene 0 of a new game: menu frames after its first race)", 1, 100_000);
    private readonly Option<(int Width, int Height)> size = ShotOptions.Size();

    public string Group => "";

    /// <summary>
    /// These lists decide what Check lets through in each mode. An option may stand in several, as
    /// car does.
    /// </summary>
    private Option[] CarOptions => [car, allCars, kit, disk, tyre, spoiler, neon, yaw, ride, wheel, nitro];

    private Option[] RaceOptions => [race, car, seed, seconds];

    private Option[] TrackOptions => [track, overview, start];

    private Option[] SceneOptions => [scene];

    private Option[] GarageOptions => [garage, car];

    public Command Create()
    {
        output.Required = true;
        // A new option must be added here and also to the list of its mode: Check walks only those
        // lists, so an option missing from them is never refused.
        var command = new Command("shot", "renders a car, a race, a track or a scene in a window and writes a PNG")
        {
            car, allCars, race, track, scene, garage, overview, start, seed, seconds, kit, disk, tyre, spoiler, neon, yaw, ride, wheel, nitro, output, frames, size,
        };
        // An error added by Check fails the parse, so Run is not invoked.
        command.Validators.Add(Check);
        command.SetAction(Run);
        return command;
    }

    /// <summary>Exactly one kind of picture, and no option of another kind.</summary>
    private void Check(CommandResult r)
    {
        // A value that comes from a default is implicit and does not count as given; otherwise the
        // -25 of --yaw would be refused with every --track. Race and garage are tested before car
        // because both accept --car as a detail.
        bool Given(Option o) => r.GetResult(o) is { Implicit: false };
        (string Name, Option[] Options)? mode =
            Given(race) ? ("--race", RaceOptions)
            : Given(track) ? ("--track", TrackOptions)
            : Given(scene) ? ("--scene", SceneOptions)
            : Given(garage) ? ("--garage", GarageOptions)
            : Given(car) || Given(allCars) ? ("--car", CarOptions)
            : null;
        if (mode is not { } m)
        {
            r.AddError("shot needs one of --car NAME, --all-cars, --race TRACK, --track N, --scene N or --garage VIEW");
            return;
        }
        Option[] common = [output, frames, size];
        // This also catches two kinds at once: with --race and --track the mode is --race, and
        // --track is refused as not belonging to it. Distinct drops the repeats of car.
        foreach (Option o in CarOptions.Concat(RaceOptions).Concat(TrackOptions).Concat(SceneOptions).Concat(GarageOptions).Distinct())
        {
            if (Given(o) && !m.Options.Contains(o) && !common.Contains(o))
            {
                r.AddError($"{o.Name} does not go with shot {m.Name}");
                return;
            }
        }
    }

    private int Run(ParseResult args)
    {
        (int width, int height) = args.GetValue(size);
        int? frameCount = args.GetValue(frames);
        var picture = new ShotOptions(args.GetValue(output)!, frameCount ?? 30, width, height);
        if (args.WasGiven(race))
        {
            float wait = args.GetValue(seconds) ?? 8f;
            // Written as a negated range so that NaN, for which both comparisons are false, is
            // refused too.
            if (!(wait >= 0f && wait <= 600f))
                return Boot.UsageError("--seconds takes a number from 0 to 600");
            // the race as the player sees it after that much driving (the countdown takes the first 4 s); on the
            // test loop the seconds are drawn frames
            string raced = args.GetValue(race)!;
            // Digits only mean a city track, the same test ShotRace.Run applies to the name: "3"
            // is a city, "test" or "-1" is not.
            bool city = int.TryParse(raced, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _);
            // In a city ShotRace drives the seconds before capturing, so 3 frames are enough.
            // Elsewhere the wait itself becomes frames: 8 s gives 480, and 0 s is raised to 1. A
            // given --frames overrides both.
            if (frameCount == null)
                picture = picture with { Frames = city ? 3 : Math.Max(1, (int)(wait * 60f)) };
            return ShotRace.Run(args, picture, raced, args.GetValue(car) ?? GameOptions.FirstCatalogueCar, args.GetValue(seed), city ? wait : null);
        }
        // The value is null when the option is absent, so track 0 still matches.
        if (args.GetValue(track) is int trackIndex)
        {
            bool isOverview = args.GetValue(overview);
            // Equal flags mean both or neither were given.
            if (isOverview == args.GetValue(start))
                return Boot.UsageError("shot --track takes exactly one of --overview and --start");
            return ShotTrack.Run(args, picture, trackIndex, isOverview);
        }
        if (args.WasGiven(garage))
            return ShotGarage.Run(args, picture, args.GetValue(garage)!, args.GetValue(car) ?? "Bandit");
        if (args.GetValue(scene) is int sceneIndex)
            return ShotScene.Run(args, picture, sceneIndex);
        // Check has refused a command line without any mode, so --car or --all-cars was given
        // here.
        var turntable = new ShotCar.Request(args.GetValue(car), args.GetValue(allCars), args.GetValue(kit), args.GetValue(disk), args.GetValue(tyre),
            args.GetValue(spoiler), args.GetValue(neon), args.GetValue(yaw), args.GetValue(ride), args.GetValue(wheel), args.GetValue(nitro));
        // Replaces the general default of 30 frames with 6, unless --frames was given.
        return ShotCar.Run(args, picture with { Frames = frameCount ?? 6 }, turntable);
    }
}
