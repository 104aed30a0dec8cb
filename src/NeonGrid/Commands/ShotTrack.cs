using System.CommandLine;
using NeonGrid.Assets.City;
using NeonGrid.Engine;
using NeonGrid.Game.Traffic;

namespace NeonGrid.Commands;

/// <summary>"shot --track N": renders a race track, the top-down map with its marks or the view from its start grid at night.</summary>
internal static class ShotTrack
{
    public static int Run(ParseResult args, ShotOptions picture, int track, bool overview)
    {
        if (picture.StartGame(args) is int failed)
            return failed;
        return picture.Run(() =>
        {
            Rng.InitState(track + 1);
            CityScene city = CityBuilder.Build(track);
            Console.WriteLine($"city built in {city.BuildSeconds * 1000f:0} ms");
            if (overview)
            {
                TrackViews.SetUpOverview(city, track);
            }
            else
            {
                TrafficController traffic = TrackViews.SetUpStart(city, track);
                Console.WriteLine($"{traffic.Traffics.Count} traffic cars out");
            }
            return null;
        });
    }
}
