/*
 * Prints a table of driving figures, one row per car level asked for. Run first turns the
 * comma-separated list into numbers and rejects the command on the first bad entry, then passes
 * each level with one shared car setup to DrivingBench.Measure and formats the result. Rows come
 * in the order the levels were typed, and a repeated level is measured again.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using NeonGrid.Assets.Scenes;
using NeonGrid.Cli;
using NeonGrid.Game.Race;

namespace NeonGrid.Commands;

/// <summary>The race's driving feel in numbers: top speed, 0–100, braking and cornering by car level.</summary>
public sealed class BenchDriveCommand : ICliCommand
{
    private readonly Option<string> levelList = CliOptions.Text("--levels", "car levels, comma-separated", "1,3,5,7,10", "1,5,10");

    public string Group => "bench";

    public Command Create()
    {
        var command = new Command("drive", "top speed, 0-100 km/h, braking from 150 km/h, cornering per car level") { levelList };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        string levelsText = args.GetValue(levelList)!;
        var levels = new List<int>();
        foreach (string part in levelsText.Split(','))
        {
            // An empty entry, as in "1,,5", fails here, while "1, 5" passes because
            // NumberStyles.Integer allows spaces around the number. The list is checked in full
            // before any measuring starts.
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 1 || level > 20)
                return Boot.UsageError($"--levels: \"{part}\" is not a car level from 1 to 20");
            levels.Add(level);
        }

        var setup = new RaceCarSetup();
        Console.WriteLine("level  torque  top km/h  0-100 s  brake 150->0 m  with button m  corner slip deg  roll deg  corner km/h  sag m");
        var sw = Stopwatch.StartNew();
        foreach (int level in levels)
        {
            DrivingBench.Figures f = DrivingBench.Measure(setup, level, level * 100f);
            // The widths match the heading typed above, so change both together.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{f.Level,5}  {f.EngineTorque,6:F0}  {f.TopSpeedKmh,8:F1}  {f.ZeroTo100,7:F2}  {f.BrakeFrom150Metres,14:F1}  {f.BrakeWithButtonMetres,13:F1}  {f.CornerSlipDegrees,15:F1}  {f.CornerRollDegrees,8:F1}  {f.CornerSpeedKmh,11:F1}  {f.RestSagMetres,5:F3}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({sw.Elapsed.TotalSeconds:F1} s)"));
        return 0;
    }
}
