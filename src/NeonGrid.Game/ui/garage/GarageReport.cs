/*
 * Renders the outcome of a garage step, as a JSON object through Write or as indented text through
 * ToText. Both take the action and refusal from the step result but read money, the car on the
 * stand and the owned cars live from the session, so call them before the next action is performed
 * or the state will belong to a later step. Both pass each car's tuning record through Describe,
 * which formats with the invariant culture so that the machine's locale can't change the decimal
 * separator.
 */
using System.Globalization;
using System.Text.Json;
using NeonGrid.Engine;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.Localisation;

namespace NeonGrid.Game.UI;

/// <summary>The garage's saved state after a step: money, the car on the stand, and every owned car with its upgrades and look.</summary>
public static class GarageReport
{
    /// <summary>A tuning record in one short line: "kit 1, spoiler 4 @1.0, disk 17 R+1, neon 1 #FF0000, ride 0.5, paint #FFD800".</summary>
    public static string Describe(CarVisTunData _v)
    {
        var c = CultureInfo.InvariantCulture;
        // An ID of -1 means no spoiler; a length of zero or below is printed as 1.0.
        string spoiler = _v.SpoilerID == -1 ? "none" : string.Format(c, "{0} @{1:0.0}", _v.SpoilerID, _v.SpoilerLength <= 0f ? 1f : _v.SpoilerLength);
        // The kit is stored from zero, so -1 prints as kit 0 and 0 as kit 1. The R+ figure runs
        // against TyreType: type 2 gives R+0, type 0 gives R+2.
        return string.Format(c, "kit {0}, spoiler {1}, disk {2} R+{3}, neon {4} {5}, ride {6:0.0}, paint {7}", _v.BodyKitID + 1, spoiler, _v.WheelData.DiskID,
            2 - _v.WheelData.TyreType, (int)_v.NeonType, Hex(_v.NeonColor), _v.SuspDistance, Hex(_v.BodyColor));
    }

    public static string Hex(Color _c) => string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", Byte(_c.R), Byte(_c.G), Byte(_c.B));

    /// <summary>Writes one step as a JSON object.</summary>
    public static void Write(Utf8JsonWriter _w, GarageStepResult _step, GarageSession _session)
    {
        GameController game = _session.Game;
        _w.WriteStartObject();
        _w.WriteString("action", _step.Action.ToString());
        _w.WriteBoolean("done", _step.Done);
        if (_step.Refusal != null)
            _w.WriteString("refused", _step.Refusal);
        // Rounding removes float noise: 12.3f widened to double is about 12.30000019, and is
        // written as 12.3.
        _w.WriteNumber("money", Math.Round((double)game.Balance, 3));
        _w.WriteString("on_stand", _session.Garage.GetCurrentCarName());
        _w.WriteString("current_car", game.Data.CurrentCar);
        _w.WriteStartArray("owned_cars");
        foreach (CarLoadInfo car in game.Data.BuyedCars)
        {
            _w.WriteStartObject();
            _w.WriteString("name", car.Name);
            // A car missing from the catalogue counts from level 0; a start level of 2 with one
            // swap gives 3.
            _w.WriteNumber("level", (CarDatabase.FindInCatalogue(car.Name)?.StartLevel ?? 0) + car.SwapCount);
            _w.WriteNumber("swap_count", car.SwapCount);
            _w.WritePropertyName("upgrades");
            // WriteRawValue rejects malformed JSON, so the joined entries must print as JSON
            // values; an empty list gives [].
            _w.WriteRawValue("[" + string.Join(',', car.UpgradesLevels) + "]");
            _w.WriteString("tuning", Describe(car.VisTunData));
            _w.WriteEndObject();
        }
        _w.WriteEndArray();
        _w.WriteEndObject();
    }

    /// <summary>One step as text lines.</summary>
    public static string ToText(GarageStepResult _step, GarageSession _session)
    {
        GameController game = _session.Game;
        var c = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        sb.Append(c, $"{_step.Action}: ").AppendLine(_step.Done ? "done" : "refused (" + _step.Refusal + ")");
        sb.AppendLine(c, $"  money {Localiz.Money(game.Balance)}, on the stand {_session.Garage.GetCurrentCarName()}");
        foreach (CarLoadInfo car in game.Data.BuyedCars)
        {
            int level = (CarDatabase.FindInCatalogue(car.Name)?.StartLevel ?? 0) + car.SwapCount;
            sb.AppendLine(c, $"  {car.Name}: level {level}, swaps {car.SwapCount}, upgrades [{string.Join(',', car.UpgradesLevels)}], {Describe(car.VisTunData)}");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, two hex digits; 0.5 becomes 127.5, then
    /// 128, shown as 80.
    /// </summary>
    private static int Byte(float _v) => (int)MathF.Round(Math.Clamp(_v, 0f, 1f) * 255f);
}
