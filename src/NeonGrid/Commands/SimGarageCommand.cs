using System.CommandLine;
using System.Text;
using System.Text.Json;
using NeonGrid.Cli;
using NeonGrid.Engine;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Commands;

/// <summary>
/// Performs garage actions on the saved career of the data directory through the garage's own controllers, the car
/// models built as on the stand, and prints money, owned cars, upgrades and tuning after each step. An action the
/// rules refuse is reported with its reason and changes nothing. Ends by reloading the store from disk and
/// comparing (exit 1 if the reload differs).
/// </summary>
public sealed class SimGarageCommand : ICliCommand
{
    private readonly Option<List<GarageAction>> script = CliOptions.List<GarageAction>(
        "--do",
        "garage actions, comma-separated: buy:NAME, sell:NAME, tradein:NAME, upgrade:K, swap, paint:RRGGBB, kit:N, disk:ID, spoiler:ID, neon:N",
        "\"buy:NAME,upgrade:0,…\"",
        GarageAction.TryParseList);

    private readonly Option<bool> json = CliOptions.Flag("--json", "print JSON");

    public string Group => "sim";

    public Command Create()
    {
        var command = new Command("garage", "performs garage actions on the saved career and prints the garage after each step") { script, json };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult args)
    {
        List<GarageAction> actions = args.GetValue(script)!;
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);
        MiddleSceneData.Reset();

        GarageSession session = GarageSession.Start(_with_stand: true);
        var text = new StringBuilder();
        using var stream = new MemoryStream();
        bool equal;
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("steps");
            foreach (GarageAction action in actions)
            {
                GarageStepResult step = session.Perform(action);
                GarageReport.Write(w, step, session);
                text.Append(GarageReport.ToText(step, session));
            }
            w.WriteEndArray();
            session.Game.SaveData();
            equal = ReloadedState() == State(session.Game.Data);
            w.WriteBoolean("roundtrip_equal", equal);
            w.WriteEndObject();
        }
        text.AppendLine(equal ? "reloaded from disk: the same" : "reloaded from disk: DIFFERENT");
        Console.Write(args.GetValue(json) ? Encoding.UTF8.GetString(stream.ToArray()) + Environment.NewLine : text.ToString());
        Application.Shutdown();
        return equal ? 0 : 1;
    }

    /// <summary>The saved state as the next launch would load it from disk.</summary>
    private static string ReloadedState()
    {
        string? file = Prefs.Store.FilePath;
        var reopened = file != null ? new KeyValueStore(file) : new KeyValueStore();
        if (file == null)
            reopened.Parse(Prefs.Store.Serialise());
        Prefs.Use(reopened);
        DataController reloaded = new GameObject("Reloaded").AddComponent<DataController>();
        reloaded.Init(null);
        return State(reloaded);
    }

    /// <summary>The saved state with every owned car's look.</summary>
    private static string State(DataController _data) =>
        SavedStateReport.ToJson(_data, _indented: false) + string.Join("|", _data.BuyedCars.Select(c => GarageReport.Describe(c.VisTunData)));
}
