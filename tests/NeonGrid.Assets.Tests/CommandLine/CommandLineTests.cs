/*
 * Runs the command line in process through Program.Run and checks what it answers to bad lines, to
 * --help and in its lap time text. Run captures the status and both text streams, so no test
 * starts another process. The help test walks the command tree itself, so a newly added subcommand
 * is covered without being listed here.
 */
using System.CommandLine;
using NeonGrid.Cli;

namespace NeonGrid.Assets.Tests.CommandLine;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each call gets fresh writers, so the returned text belongs to that one command line.
    /// </summary>
    private static (int Status, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int status = Program.Run(args, output, error);
        return (status, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The first value only labels the row in a failure message. The line is split at single
    /// spaces, so no argument in a row can contain one. The last value is a fragment that the error
    /// must contain, not the whole message.
    /// </summary>
    [Theory]
    [InlineData("a value missing at the end", "sim save-roundtrip --reset --results 4 --data-dir", "--data-dir")]
    [InlineData("a value taken by the next option", "sim save-roundtrip --data-dir --reset", "--data-dir is missing its value")]
    [InlineData("headless frames without a count", "play --headless --frames", "--frames")]
    [InlineData("NaN for a number", "shot --car Kopeyka --yaw NaN --out x.png", "--yaw takes a number")]
    [InlineData("infinity for a number", "shot --car Kopeyka --ride Infinity --out x.png", "--ride takes a number")]
    [InlineData("a whole number out of range", "sim race --laps 0", "--laps takes a whole number from 1 to 20")]
    [InlineData("a whole number past int range", "sim race --seed 99999999999", "--seed takes a whole number")]
    [InlineData("an option the command does not take", "bench physics --frames 10", "'--frames'")]
    [InlineData("an extra word", "sim race --laps 2 again", "'again'")]
    [InlineData("a scene without its number", "shot --scene --out x.png", "--scene is missing its value")]
    [InlineData("options of two kinds of picture", "shot --scene 0 --car Kopeyka --out x.png", "--car does not go with shot --scene")]
    [InlineData("an unknown track lists the tracks", "sim race --track 99", "tracks: 0, 1")]
    [InlineData("an unknown car lists the cars", "sim race --car Nope", "cars: ")]
    [InlineData("a time trial with rivals", "sim race --time-trial --rivals 2", "--time-trial races no rivals")]
    [InlineData("a time trial on the race kit's track", "sim race --time-trial --track test", "--time-trial: only on a city track")]
    [InlineData("a language the game does not have", "play --lang de --headless --frames 1", "--lang takes en or ru")]
    [InlineData("two switches that exclude each other", "sim save-roundtrip --reset --continue", "exclude each other")]
    [InlineData("an unknown command", "fly", "'fly'")]
    [InlineData("a picture size too small", "export art --out pictures --size 8", "--size takes a whole number from 16 to 4096")]
    [InlineData("pictures with nowhere to go", "export art --size 64", "'--out' is required")]
    [InlineData("pictures as shown and redrawn at once", "export art --out pictures --window --size 64", "--window exports the pictures as the game shows them")]
    public void A_line_the_commands_do_not_understand_is_one_line_and_status_2(string what, string line, string message)
    {
        (int status, _, string error) = Run(line.Split(' '));

        // The status is checked first, with the error text in the message, so a line that was
        // wrongly accepted shows what it printed.
        Assert.True(status == 2, $"{what}: status {status}, {error}");
        Assert.Contains(message, error, StringComparison.Ordinal);
        // TrimEnd drops the closing newline, which would otherwise count as a second, empty line.
        // A stack trace or a usage text after the message fails here.
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void Every_command_answers_help()
    {
        var paths = new List<string[]>();
        Collect(CommandTree.Build(), [], paths);

        // Pins one known nested path, so a walk that stopped at the root could not pass by
        // checking too little.
        Assert.Contains(paths, p => string.Join(' ', p) == "sim race");
        foreach (string[] path in paths)
        {
            (int status, string output, string error) = Run([.. path, "--help"]);
            Assert.True(status == 0 && output.Contains("Usage:", StringComparison.Ordinal), $"{string.Join(' ', path)} --help: {status} {error}");
        }
    }

    /// <summary>
    /// Adds the command before its children, so the root is asked for help too, with an empty path.
    /// Each child gets a new array, which keeps the paths already collected unchanged.
    /// </summary>
    private static void Collect(Command command, string[] path, List<string[]> paths)
    {
        paths.Add(path);
        foreach (Command sub in command.Subcommands)
            Collect(sub, [.. path, sub.Name], paths);
    }

    /// <summary>
    /// Rounding has to carry: 59.999 s becomes 1:00.00, not 0:60.00. Minutes run on past the hour,
    /// as 3725 s is 62 times 60 plus 5.
    /// </summary>
    [Theory]
    [InlineData(134.12f, "2:14.12")]
    [InlineData(59.999f, "1:00.00")]
    [InlineData(5.5f, "0:05.50")]
    [InlineData(3725f, "62:05.00")]
    public void Lap_times_read_as_minutes_seconds_and_hundredths(float seconds, string text) =>
        Assert.Equal(text, NeonGrid.Commands.SimRaceCommand.MinutesText(seconds));
}
