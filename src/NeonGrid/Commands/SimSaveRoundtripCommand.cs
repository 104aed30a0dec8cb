using System.CommandLine;
using System.Text.Json;
using NeonGrid.Cli;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;

namespace NeonGrid.Commands;

/// <summary>
/// Plays a scripted career headless and checks that the saved game survives a reload:
/// starts a new game (the intro story is clicked through and leads into the first race), books one finished race
/// per entry of <c>--results</c>, saves, reopens the store from disk, loads it and prints the loaded state as JSON.
/// <list type="bullet">
/// <item><c>--results "1,2,4,1"</c>: finishing places (1 = won, 4 = last of four); a piece "3:5" also picks race 5
/// (0 … 5) of the generated table, otherwise races 0, 1, 2 … are taken in turn. Default "1".</item>
/// <item><c>--car NAME</c>: from the second race on, race this catalogue car (handed over as a prize if not owned).</item>
/// <item><c>--seed S</c>: seed of the race generation (tracks, laps, rivals). Default 1.</item>
/// <item><c>--reset</c>: the data directory already holds a game and may be overwritten with a new one.</item>
/// <item><c>--continue</c>: book the races onto the game the data directory holds instead of a new one.</item>
/// </list>
/// The JSON holds money (balance and held form, thousands), reputation, level, race count, the 4 × 30 race states,
/// the owned cars, tickets, streaks, the prompts the menu opened after each race, and whether the reloaded state
/// equals the state of the session ("roundtrip_equal").
/// </summary>
public sealed class SimSaveRoundtripCommand : ICliCommand
{
    private readonly Option<List<ScriptedRace>> resultList = CliOptions.List<ScriptedRace>(
        "--results",
        "finishing places, comma-separated (1 = won); \"3:5\" also picks race 5 of the table",
        "\"1,2,4,1\"",
        ScriptedRace.TryParseList,
        () => [new ScriptedRace(1, null)]);

    private readonly Option<string> carOption = GameOptions.Car("--car", null, "from the second race on, race this catalogue car");
    private readonly Option<int> seedOption = CliOptions.Int("--seed", "seed of the race generation", 1, int.MinValue, int.MaxValue);
    private readonly Option<bool> resetFlag = CliOptions.Flag("--reset", "the data directory's game may be replaced by a new one");
    private readonly Option<bool> continueFlag = CliOptions.Flag("--continue", "book the races onto the data directory's game");

    public string Group => "sim";

    public Command Create()
    {
        var command = new Command("save-roundtrip", "plays a scripted career headless, saves, reloads and prints the loaded state as JSON")
        {
            resultList, carOption, seedOption, resetFlag, continueFlag,
        };
        command.Validators.Add(r =>
        {
            if (r.GetResult(resetFlag) != null && r.GetResult(continueFlag) != null)
                r.AddError("--reset and --continue exclude each other");
        });
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        List<ScriptedRace> races = args.GetValue(resultList)!;
        int seed = args.GetValue(seedOption);
        string? car = args.GetValue(carOption);
        bool reset = args.GetValue(resetFlag);
        bool keep = args.GetValue(continueFlag);
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);

        if (Prefs.GetInt(SaveKeys.RacesCount, 0) > 0 && !reset && !keep)
            return Boot.UsageError($"the data directory {Application.DataPath} holds a game; pass --reset to replace it or --continue to race on");
        if (reset)
            Prefs.DeleteAll();
        MiddleSceneData.Reset();
        Rng.InitState(seed);

        var career = new ScriptedCareer(races, car);
        if (!career.Run())
        {
            Console.Error.WriteLine("neongrid: the scripted career did not settle");
            return 1;
        }
        string session = SavedStateReport.ToJson(career.Menu!.Data, _indented: false);
        if (!Prefs.Save())
        {
            Console.Error.WriteLine("neongrid: the store could not be written");
            return 1;
        }

        // reopen the store from disk, as the next launch would
        string? file = Prefs.Store.FilePath;
        var reopened = file != null ? new KeyValueStore(file) : new KeyValueStore();
        if (file == null)
            reopened.Parse(Prefs.Store.Serialise());
        Prefs.Use(reopened);
        var holder = new GameObject("Reloaded");
        DataController reloaded = holder.AddComponent<DataController>();
        reloaded.Init(null);
        bool equal = SavedStateReport.ToJson(reloaded, _indented: false) == session;

        Console.WriteLine(SavedStateReport.ToJson(reloaded, _indented: true, w =>
        {
            w.WriteStartArray("prompts");
            foreach ((int count, string window) in career.Prompts)
            {
                w.WriteStartObject();
                w.WriteNumber("after_race", count);
                w.WriteString("window", window);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteBoolean("roundtrip_equal", equal);
        }));
        Application.Shutdown();
        return equal ? 0 : 1;
    }
}
