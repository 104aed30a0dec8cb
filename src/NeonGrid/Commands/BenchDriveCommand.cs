using System.Diagnostics;
using System.Globalization;
using NeonGrid.Assets.Scenes;
using NeonGrid.Game.Race;

namespace NeonGrid.Commands;

/// <summary>The race's driving feel in numbers: top speed, 0–100, braking and cornering by car level.</summary>
public sealed class BenchDriveCommand : ICommand
{
    public string Name => "bench drive";

    public string Usage => "bench drive [--levels 1,5,10]   (top speed, 0-100 km/h, braking from 150 km/h, cornering per car level)";

    public int Run(CommandLine args)
    {
        string levelsText = args.GetOr("--levels", "1,3,5,7,10");
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        var levels = new List<int>();
        foreach (string part in levelsText.Split(','))
        {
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
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{f.Level,5}  {f.EngineTorque,6:F0}  {f.TopSpeedKmh,8:F1}  {f.ZeroTo100,7:F2}  {f.BrakeFrom150Metres,14:F1}  {f.BrakeWithButtonMetres,13:F1}  {f.CornerSlipDegrees,15:F1}  {f.CornerRollDegrees,8:F1}  {f.CornerSpeedKmh,11:F1}  {f.RestSagMetres,5:F3}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"({sw.Elapsed.TotalSeconds:F1} s)"));
        return 0;
    }
}
