using NeonGrid.Engine;

namespace NeonGrid.Game.UI;

/// <summary>
/// The garage's pictures: the colour wheel and its marker from the art resources; if a picture is missing, a plain
/// one is drawn here so the paint form still works (and the log says so).
/// </summary>
[ResetsWith(nameof(ResetState))]
public static class GarageArt
{
    private static Texture2D? wheel, marker;

    public static Texture2D ColourWheel() => wheel ??= Resources.Load<Texture2D>("ColorPicker/Wheel") ?? Missing("ColorPicker/Wheel", DrawWheel(256));

    public static Texture2D Marker() => marker ??= Resources.Load<Texture2D>("ColorPicker/Marker") ?? Missing("ColorPicker/Marker", DrawRing(32));

    /// <summary>Forgets the cached pictures (tests, a new set of resources).</summary>
    public static void ResetState() => (wheel, marker) = (null, null);

    private static Texture2D Missing(string _path, Texture2D _drawn)
    {
        Log.Warning($"!!! No picture \"{_path}\"; drawing a plain one");
        return _drawn;
    }

    /// <summary>Hue around the circle, white at the centre, transparent outside.</summary>
    private static Texture2D DrawWheel(int _size)
    {
        var t = new Texture2D(_size, _size, "ColourWheel");
        float r = _size * 0.5f - 2f;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                float dx = x + 0.5f - _size * 0.5f, dy = y + 0.5f - _size * 0.5f;
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                float hue = (MathF.Atan2(dy, dx) / (2f * MathF.PI) + 1f) % 1f;
                Color c = Color.HSVToRGB(hue, Math.Clamp(d, 0f, 1f), 1f);
                t.SetPixel(x, y, d <= 1f ? c : new Color(0f, 0f, 0f, 0f));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture2D DrawRing(int _size)
    {
        var t = new Texture2D(_size, _size, "ColourMarker");
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                float d = MathF.Sqrt(MathF.Pow(x + 0.5f - _size * 0.5f, 2) + MathF.Pow(y + 0.5f - _size * 0.5f, 2)) / (_size * 0.5f);
                t.SetPixel(x, y, d is > 0.62f and < 0.95f ? (d < 0.78f ? Color.White : Color.Black) : new Color(0f, 0f, 0f, 0f));
            }
        }
        t.Apply();
        return t;
    }
}
