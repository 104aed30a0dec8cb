using System.CommandLine;
using NeonGrid.Assets.Scenes;
using NeonGrid.Game.Content;

namespace NeonGrid.Commands;

/// <summary>Options naming the game's own things (a track, a catalogue car); a wrong name lists the right ones.</summary>
internal static class GameOptions
{
    /// <summary>A track by name; null when absent and no fallback is given.</summary>
    public static Option<string> Track(string name, string? fallback, string description = "the track: a city track 0 … 6, its bare road bare0 … bare6, or test") =>
        new(name)
        {
            Description = description,
            HelpName = "N|test",
            DefaultValueFactory = fallback == null ? null : _ => fallback,
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (!RaceTracks.IsKnown(text))
                    r.AddError($"{name}: \"{text}\" is not a track (tracks: {string.Join(", ", RaceTracks.Names)})");
                return text;
            },
        };

    /// <summary>A catalogue car; null when absent and no fallback is given.</summary>
    /// <param name="fallback">The car when the option is left out; asked for only then (reading the catalogue is not free).</param>
    public static Option<string> Car(string name, Func<string>? fallback, string description = "a catalogue car") =>
        new(name)
        {
            Description = description,
            HelpName = "NAME",
            DefaultValueFactory = fallback == null ? null : _ => fallback(),
            CustomParser = r =>
            {
                string text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
                if (CarDatabase.FindInCatalogue(text) is null)
                    r.AddError($"{name}: \"{text}\" is not a catalogue car (cars: {string.Join(", ", CarDatabase.Catalogue.Select(c => c.Name))})");
                return text;
            },
        };

    public static string FirstCatalogueCar => CarDatabase.Catalogue[0].Name;
}
