/*
 * Builds a city track and pictures it from above or from its start grid. Run validates the options
 * and boots, then the callback given to ShotOptions.Run seeds the generator, builds the city and
 * sets up the chosen view before the frames are stepped.
 */
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Commands;

/// <summary>Renders a race track: the top-down map with its marks, or the view from its start grid at night.</summary>
public sealed class ShotTrackCommand : ICommand
{
    public string Name => "shot";

    public string Usage => "shot --track N (--overview | --start) " + ShotOptions.Usage;

    public bool Accepts(CommandLine args) => args.Has("--track");

    public int Run(CommandLine args)
    {
        // Tracks count from 0, so the highest accepted number is one less than their count.
        if (!args.TryGetInt("--track", -1, 0, CityMap.Default.Tracks.Count - 1, out int track, out string? error))
            return Boot.UsageError(error!);
        bool overview = args.Has("--overview"), start = args.Has("--start");
        if (overview == start)
            return Boot.UsageError("shot --track takes exactly one of --overview and --start");
        if (!ShotOptions.TryParse(args, out ShotOptions options, out int status))
            return status;
        if (Boot.RejectUnknownOptions(args, out status))
            return status;
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);
        return options.Run(() =>
        {
            // Seeding comes before the build so that random draws repeat from run to run, with a
            // different seed for each track: track 0 uses 1, track 3 uses 4.
            Rng.InitState(track + 1);
            CityScene city = CityBuilder.Build(track);
            Console.WriteLine($"city built in {city.BuildSeconds * 1000f:0} ms");
            if (overview)
                TrackViews.SetUpOverview(city, track);
            else
                {
                TrafficController traffic = TrackViews.SetUpStart(city, track);
                Console.WriteLine($"{traffic.Traffics.Count} traffic cars out");
            }
            return null;
        });
    }
}
