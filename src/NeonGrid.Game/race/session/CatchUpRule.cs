using NeonGrid.Engine;
using NeonGrid.Game.Car;
using NeonGrid.Game.Content;
using NeonGrid.Game.Core;
using NeonGrid.Game.UI;

namespace NeonGrid.Game.Race;

/// <summary>
/// The catch-up rule: the rivals' power factor and boost from the player's lead over the field or lag behind it.
/// A player in front pushes every rival on (up to three times the power, boost up to 1700); a player trailing the
/// whole field holds them back (down to a fifth of their power); in between the rivals drive at their own power.
/// </summary>
public static class CatchUpRule
{
    /// <summary>The stored setting's key; 0 standard, 1 gentle, 2 off.</summary>
    public const string SettingKey = "CatchUpMode";

    public const float BaseBoost = 500f;

    public readonly record struct Result(float Factor, float Boost);

    /// <summary>Metres of lead per unit of push (D) and push per unit (K) by difficulty.</summary>
    public static (float D, float K) DifficultyPair(RaceDiffE _diff) => _diff switch
    {
        RaceDiffE.Easy => (100f, 0.3f),
        RaceDiffE.Medium => (65f, 0.5f),
        _ => (30f, 1.5f),
    };

    /// <summary>
    /// Share of the rival's base power by its place among the rivals (0 = leading rival). The weights list three
    /// places; a larger field keeps the last weight rather than reading past the list.
    /// </summary>
    public static float PositionWeight(int _index, int _rivals)
    {
        ReadOnlySpan<float> w = _rivals == 3 ? [1f, 0.8f, 0.65f] : [1f, 0.65f];
        return w[Math.Clamp(_index, 0, w.Length - 1)];
    }

    /// <param name="_player_rank">The player's place, 1-based.</param>
    /// <param name="_rivals">Rivals in the race.</param>
    /// <param name="_distance_to_first_rival">Metres the player is ahead of the leading rival (negative: behind).</param>
    /// <param name="_distance_to_last_rival">Metres the player is ahead of the last rival (negative: behind).</param>
    public static Result Evaluate(RaceDiffE _diff, int _player_rank, int _rivals, float _distance_to_first_rival, float _distance_to_last_rival, CatchUpMode _mode = CatchUpMode.Standard)
    {
        float c = 1f, b = BaseBoost;
        (float d, float k) = DifficultyPair(_diff);
        if (_player_rank == 1)
        {
            float lead = MathF.Max(0f, _distance_to_first_rival);
            if (lead > 0f)
            {
                c = MathF.Min(3f, 1f + k * lead / d);
                b = (0.8f * c + 1f) * BaseBoost;
            }
        }
        else if (_player_rank == _rivals + 1 && _distance_to_last_rival < 0f)
        {
            c = MathF.Max(0.2f, 1f + 0.3f * _distance_to_last_rival / 100f);
        }

        return _mode switch
        {
            CatchUpMode.Off => new Result(1f, BaseBoost),
            CatchUpMode.Gentle => new Result(1f + (c - 1f) * 0.5f, BaseBoost + (b - BaseBoost) * 0.5f),
            _ => new Result(c, b),
        };
    }

    /// <summary>
    /// Metres along the track between two racers from their shares of the race (percent): the lap length times the
    /// laps actually raced (the tutorial race drives one, whatever the description says).
    /// </summary>
    public static float Metres(float _lap_length, int _laps_raced, float _completion_a, float _completion_b) =>
        _lap_length * _laps_raced * (_completion_a - _completion_b) / 100f;

    /// <summary>The stored setting (standard when unset or unknown).</summary>
    public static CatchUpMode StoredMode()
    {
        int v = Prefs.GetInt(SettingKey, 0);
        return v is >= 0 and <= 2 ? (CatchUpMode)v : CatchUpMode.Standard;
    }
}
