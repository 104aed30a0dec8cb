using System.Text;
using System.Text.Json;
using NeonGrid.Engine;
using NeonGrid.Game;
using NeonGrid.Game.UI;

namespace NeonGrid.Commands;

/// <summary>
/// Performs garage actions on the saved career of the data directory through the garage's own controllers, the car
/// models built as on the stand, and prints money, owned cars, upgrades and tuning after each step. An action the
/// rules refuse is reported with its reason and changes nothing. Ends by reloading the store from disk and
/// comparing (exit 1 if the reload differs).
/// </summary>
public sealed class SimGarageCommand : ICommand
{
    public string Name => "sim garage";

    public string Usage =>
        "sim garage [--data-dir DIR] --do \"buy:NAME,upgrade:K,swap,paint:RRGGBB,kit:N,disk:ID,spoiler:ID,neon:N,sell:NAME,tradein:NAME\" [--json]";

    public int Run(CommandLine args)
    {
        string? script = args.Get("--do");
        if (script == null)
            return Boot.UsageError("sim garage needs --do \"ACTION,ACTION,…\"");
        if (!GarageAction.TryParseList(script, out List<GarageAction> actions, out string? error))
            return Boot.UsageError("--do: " + error);
        bool json = args.Has("--json");
        if (Boot.RejectUnknownOptions(args, out int status))
            return status;
        string? bootError = Boot.Start(args, headless: true);
        if (bootError != null)
            return Boot.UsageError(bootError);
        MiddleSceneData.Reset();

        GarageSession session = GarageSession.Start(_with_stand: true);
        var text = new StringBuilder();
        using var stream = new MemoryStream();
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
            string state = SavedStateReport.ToJson(session.Game.Data, _indented: false);
            bool equal = ReloadedState() == state;
            w.WriteBoolean("roundtrip_equal", equal);
            w.WriteEndObject();
            text.AppendLine(equal ? "reloaded from disk: the same" : "reloaded from disk: DIFFERENT");
            w.Flush();
            Console.Write(json ? Encoding.UTF8.GetString(stream.ToArray()) + Environment.NewLine : text.ToString());
            Application.Shutdown();
            return equal ? 0 : 1;
        }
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
        return SavedStateReport.ToJson(reloaded, _indented: false);
    }
}
