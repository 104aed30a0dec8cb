using System.Globalization;

namespace NeonGrid.Game.Core;

/// <summary>
/// A number held multiplied by a fixed integer scale (money 12, reputation 9, car prices 5, earned reputation 10).
/// Immutable: every operation yields a new value of the same scale. Its text is the shortest text that parses back to
/// the same float (invariant culture), which is also the form the saved game stores; older saves wrote seven
/// significant digits, which still read. The held product is a double, so number × scale ÷ scale is exact.
/// </summary>
public sealed class SecFloat
{
    public SecFloat(float _number, int _scale)
    {
        Length = _scale;
        Value = _scale * (double)_number;
    }

    /// <summary>The number multiplied by <see cref="Length"/>.</summary>
    public double Value { get; }

    /// <summary>The scale, fixed at creation.</summary>
    public int Length { get; }

    public float ToFloat() => (float)(Value / Length);

    public static implicit operator float(SecFloat _v) => _v.ToFloat();

    public static SecFloat operator +(SecFloat _a, float _v) => new(_a.ToFloat() + _v, _a.Length);

    public static SecFloat operator -(SecFloat _a, float _v) => new(_a.ToFloat() - _v, _a.Length);

    public static SecFloat operator ++(SecFloat _a) => _a + 1f;

    public static SecFloat operator --(SecFloat _a) => _a - 1f;

    /// <summary>Replaces the held number: a new value of the same scale holding <paramref name="_v"/>.</summary>
    public static SecFloat operator &(SecFloat _a, float _v) => new(_v, _a.Length);

    public SecFloat Add(float _v) => this + _v;

    public SecFloat Subtract(float _v) => this - _v;

    public SecFloat Set(float _v) => this & _v;

    /// <summary>The shortest text that reads back as the same float, "." as decimal point ("12", "0.5", "99995", "1E+07").</summary>
    public override string ToString() => ToFloat().ToString(CultureInfo.InvariantCulture);

    /// <summary>The number formatted with a numeric format string, invariant culture.</summary>
    public string ToString(string _format) => ToFloat().ToString(_format, CultureInfo.InvariantCulture);

    /// <summary>Parses the text form back; false for anything that is not a finite number.</summary>
    public static bool TryParse(string? _text, int _scale, out SecFloat _value)
    {
        if (float.TryParse(_text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
        {
            _value = new SecFloat(f, _scale);
            return true;
        }
        _value = new SecFloat(0f, _scale);
        return false;
    }
}
