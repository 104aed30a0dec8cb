/*
 * Builds one JSON object from a DataController by writing its members in a fixed order into a
 * memory stream, then decodes the bytes to a string. Money and tickets appear twice, once
 * converted for reading and once as held, so the two forms can be compared. The caller's optional
 * callback adds members just before the object closes.
 */
using System.Text;
using System.Text.Json;
using NeonGrid.Game.Content;

namespace NeonGrid.Game.Core;

/// <summary>The saved state as readable JSON: the balance and counts as the player sees them, with their held forms.</summary>
public static class SavedStateReport
{
    /// <summary>Writes the state of <paramref name="_data"/>; with <paramref name="_extra"/> more members follow.</summary>
    public static string ToJson(DataController _data, bool _indented = true, Action<Utf8JsonWriter>? _extra = null)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer, before the stream is read
        // below; reading earlier could lose the end of the text.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = _indented }))
        {
            w.WriteStartObject();
            // money is counted to the unit, so three decimals of thousands say it all
            w.WriteNumber("money", Math.Round((double)_data.CurrentMoney.ToFloat() + 1.0, 3));
            w.WritePropertyName("money_held");
            // Raw values go in unquoted, so the text must itself be valid JSON; the writer checks
            // this by default and throws otherwise.
            w.WriteRawValue(_data.CurrentMoney.ToString());
            w.WritePropertyName("reputation");
            w.WriteRawValue(_data.CurrentRP.ToString());
            w.WriteNumber("level", MiddleSceneData.CalculateUserLevel(_data.CurrentRP));
            w.WriteNumber("race_count", _data.RacesCount);
            w.WriteStartArray("race_states");
            // Each inner array is joined by hand into one raw value, for example [0,1,2], which
            // keeps it on a single line even when the output is indented.
            foreach (int[] states in _data.RaceStates)
                w.WriteRawValue("[" + string.Join(',', states) + "]");
            w.WriteEndArray();
            w.WriteString("current_car", _data.CurrentCar);
            w.WriteStartArray("owned_cars");
            foreach (CarLoadInfo car in _data.BuyedCars)
            {
                w.WriteStartObject();
                w.WriteString("name", car.Name);
                // Catalogue start level plus swaps: a start level of 3 with 2 swaps gives 5. A car
                // missing from the catalogue counts from 0.
                w.WriteNumber("level", (CarDatabase.FindInCatalogue(car.Name)?.StartLevel ?? 0) + car.SwapCount);
                w.WriteNumber("swap_count", car.SwapCount);
                w.WritePropertyName("upgrades");
                w.WriteRawValue("[" + string.Join(',', car.UpgradesLevels) + "]");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber("tickets", DataController.SimpleEncodeCount(_data.CurrentTicketsCount));
            w.WriteNumber("tickets_held", _data.CurrentTicketsCount);
            w.WriteNumber("videos_till_ticket", DataController.SimpleEncodeCount(_data.RewardedVideoCountTillNextTicket));
            w.WriteNumber("win_streak", _data.WinCountInARow);
            w.WriteNumber("lose_streak", _data.LoseCountInARow);
            w.WriteNumber("current_girl", _data.CurrentGirlID);
            w.WriteNumber("races_to_rate_window", _data.RacesToRateWindow);
            w.WritePropertyName("dlc_races");
            w.WriteRawValue("[" + string.Join(',', _data.DLCRacesCount) + "]");
            w.WriteBoolean("start_window_closed", _data.StartWindowClosed);
            // Runs while the root object is still open, so the callback must write whole name and
            // value pairs and close whatever it opens.
            _extra?.Invoke(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
