/*
 * Holds colours in a float form for arithmetic and an 8-bit form for compact storage, with
 * conversions between them and to and from hue, saturation and value. Operators and blends return
 * new colours and clamp no channel, so sums and products can leave 0..1 until ToColor32 clamps
 * them. The HSV pair carries no alpha: RGBToHSV ignores it and HSVToRGB returns an opaque colour,
 * so a caller that needs alpha must put it back.
 */
using System.Globalization;

namespace NeonGrid.Engine;

/// <summary>A linear RGBA colour of four floats, nominally 0..1 (HDR values above 1 are allowed).</summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    /// <summary>
    /// Alpha defaults to 1 here, whereas default(Color) skips this constructor and equals Clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Yellow => new(1f, 235f / 255f, 4f / 255f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The weights add up to 1, so a grey keeps its own level; alpha plays no part.
    /// </summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    public readonly float MaxColorComponent => Math.Max(R, Math.Max(G, B));

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Scales all four components, alpha too.</summary>
    public static Color operator *(Color a, float s) => new(a.R * s, a.G * s, a.B * s, a.A * s);

    public static Color operator *(float s, Color a) => a * s;

    /// <summary>
    /// Float division: a zero divisor gives infinities or NaN, not an exception.
    /// </summary>
    public static Color operator /(Color a, float s) => new(a.R / s, a.G / s, a.B / s, a.A / s);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>The 8-bit form: each channel clamped, scaled by 255 and rounded half to even.</summary>
    public readonly Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    private static byte ToByte(float c) => (byte)Math.Round(Mathf.Clamp01(c) * 255f);

    public static Color FromColor32(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Hue, saturation and value, each 0..1.</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = c.MaxColorComponent;
        float min = Math.Min(c.R, Math.Min(c.G, c.B));
        v = max;
        float delta = max - min;
        s = max > 0f ? delta / max : 0f;
        // A grey has no hue; leaving here with 0 also avoids dividing by zero below.
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        // Exact comparison works because max is a copy of one channel.
        if (max == c.R)
            h = (c.G - c.B) / delta;
        else if (max == c.G)
            h = 2f + (c.B - c.R) / delta;
        else
            h = 4f + (c.R - c.G) / delta;
        h /= 6f;
        // Negative only when red leads and blue exceeds green: (1, 0, 0.5) gives -0.5 / 6, which
        // wraps to about 0.917.
        if (h < 0f)
            h += 1f;
    }

    public static Color HSVToRGB(float h, float s, float v)
    {
        if (s <= 0f)
            return new Color(v, v, v);
        h = Mathf.Repeat(h, 1f) * 6f;
        // The remainder folds a 6 back to sector 0. Hue 0.917 scales to about 5.5: sector 5, f
        // 0.5, so full s and v give (1, 0, 0.5).
        int sector = (int)Math.Floor(h) % 6;
        float f = h - (float)Math.Floor(h);
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>
    /// Exact, without tolerance: colours that print alike in ToString's three decimals can still
    /// differ.
    /// </summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    /// <summary>Per-byte interpolation with truncation.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Mathf.Clamp01(t);
        // The byte differences are computed as int, so a falling channel works; 0 to 255 and 255
        // to 0 both give 127 halfway.
        return new Color32((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
