using System.CommandLine;
using NeonGrid.Assets.Scenes.Garage;
using NeonGrid.Game.Content;

namespace NeonGrid.Commands;

/// <summary>"shot --garage VIEW [--car NAME]": the garage with an owned, tuned car, on the stand or in a tuning screen.</summary>
internal static class ShotGarage
{
    public static int Run(ParseResult args, ShotOptions picture, string view, string car)
    {
        if (!picture.CheckPng(out int status))
            return status;
        if (CarDatabase.FindInCatalogue(car) == null)
            return Boot.UsageError($"\"{car}\" is not a catalogue car");
        string? bootError = Boot.Start(args, headless: false);
        if (bootError != null)
            return Boot.UsageError(bootError);
        var which = Enum.Parse<GaragePreviewScene.View>(view, ignoreCase: true);
        return picture.Run(() =>
        {
            // built straight into the world like the turntable, not as a race scene: the car is dressed for the stand
            foreach (float _ in new GaragePreviewScene(which, car).Build())
            {
            }
            return null;
        });
    }
}
