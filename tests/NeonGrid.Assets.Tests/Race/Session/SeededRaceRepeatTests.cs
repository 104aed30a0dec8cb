/*
 * Runs one seeded race twice, each time from a reset world, and compares the two results as text.
 * RunFromScratch prepares the shared engine state and plays the race; Describe then turns the
 * result into a string, so a failing comparison shows the first figure that differs.
 */
using System.Globalization;
using System.Text;
using NeonGrid.Assets.Scenes;
using NeonGrid.Engine;

namespace NeonGrid.Assets.Tests.Race.Session;

public sealed class SeededRaceRepeatTests
{
    // a lap of track 0 with three rivals and traffic, where a car knocks over a traffic light and later runs over it
    [Fact]
    public void A_seeded_city_race_run_twice_gives_the_same_result_to_the_last_bit()
    {
        var options = new SessionRace.Options("Kopeyka", TrackId: 0, Rivals: 3, Laps: 1, Seed: 7);

        string first = Describe(RunFromScratch(options));
        string second = Describe(RunFromScratch(options));

        Assert.Equal(first, second);
    }

    private static HeadlessRace.Result RunFromScratch(SessionRace.Options options)
    {
        // The world is static, so the second run must not start from what the first one left in
        // it.
        World.ResetForTests();
        AudioDevice.UseNull();
        AssetCatalog.RegisterAll();
        return SessionRace.Run(options).Result;
    }

    private static string Describe(HeadlessRace.Result result)
    {
        var text = new StringBuilder();
        // The R format writes enough digits to read the same number back, so a difference in the
        // last bit shows in the text. The invariant culture keeps the machine's decimal separator
        // out of it.
        text.Append(CultureInfo.InvariantCulture, $"simulated {result.SimulatedSeconds:R}\n");
        foreach (HeadlessRace.RacerResult r in result.Racers)
        {
            text.Append(CultureInfo.InvariantCulture, $"{r.Name} place {r.Place} finished {r.Finished} total {r.TotalTime:R} ");
            text.Append(CultureInfo.InvariantCulture, $"laps {string.Join(',', r.LapTimes.Select(t => t.ToString("R", CultureInfo.InvariantCulture)))} ");
            text.Append(CultureInfo.InvariantCulture, $"respawns {r.Respawns}/{r.StuckRespawns} speed {r.AverageSpeedKmh:R}");
            // Only X, Z and the node of a stuck place are written, so a difference in height alone
            // would pass unnoticed here.
            foreach ((System.Numerics.Vector3 at, int node) in r.StuckPlaces)
                text.Append(CultureInfo.InvariantCulture, $" stuck {at.X:R},{at.Z:R}@{node}");
            text.Append('\n');
        }
        return text.ToString();
    }
}
