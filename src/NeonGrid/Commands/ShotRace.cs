using System.CommandLine;
using NeonGrid.Assets.Scenes;

namespace NeonGrid.Commands;

/// <summary>
/// "shot --race TRACK": renders a moment of an AI-driven race and writes it as a PNG; on a city track the career's
/// own race scene with its HUD, on the test loop the race kit through the chase camera.
/// </summary>
internal static class ShotRace
{
    public static int Run(ParseResult args, ShotOptions picture, string track, string car, int seed, float? seconds = null)
    {
        if (Game.Content.CarDatabase.FindInCatalogue(car) is null)
            return Boot.UsageError($"--car: \"{car}\" is not a catalogue car (cars: {string.Join(", ", Game.Content.CarDatabase.Catalogue.Select(c => c.Name))})");
        if (picture.StartGame(args) is int failed)
            return failed;

        return picture.RunOwnFrames(host =>
        {
            if (int.TryParse(track, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id))
            {
                // a city track: the career's race scene with its HUD, the AI at the player's wheel, driven for the
                // given game seconds at the fixed step before the frames that are captured; each is presented, as
                // the window would otherwise hold every drawn frame's work until the picture
                SessionRace.Prepare(new SessionRace.Options(car, id, 3, 3, seed));
                for (int i = 0; i < (int)((seconds ?? 0f) * 60f); i++)
                    Engine.GameLoop.RunFrame(host, HeadlessRace.FrameTime);
            }
            else
            {
                var race = new RaceTestScene.Options(car, 3, 3, seed, AiPlayer: true) { Track = track };
                RaceTestScene scene = RaceTestScene.Build(race, resetWorld: false);
                RaceShotDressing.Add(scene.Track);
            }
            return Engine.ScreenshotWriter.RunAndCapture(host, picture.Frames, picture.OutPath);
        });
    }
}
