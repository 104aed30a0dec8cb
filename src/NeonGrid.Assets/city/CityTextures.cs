using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>The generated pictures of the city: asphalt, façade walls, lit windows.</summary>
internal static partial class CityTextures
{
    /// <summary>Façade tiles span this many metres (12 window columns, 9 floors).</summary>
    public const float FacadeTile = 25f;

    private const int WindowCols = 12, WindowRows = 9, Cell = 24;

    // the glass of a window inside its cell: a frame all round, a deeper lintel and sill, a centre mullion
    private const int GlassLeft = 4, GlassRight = Cell - 4, GlassBottom = 6, GlassTop = Cell - 4;

    private static bool IsGlass(int cx, int cy) =>
        cx >= GlassLeft && cx < GlassRight && cy >= GlassBottom && cy < GlassTop && cx != Cell / 2 && cx != Cell / 2 - 1;

    /// <summary>Wet dark asphalt, world-mapped (one tile every 12 m): grain, patches, puddles that read as wet.</summary>
    public static Texture2D Asphalt()
    {
        const int size = 256;
        var rng = new RandomSource(11);
        var t = new Texture2D(size, size, "CityAsphalt");
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float grain = rng.Range(0.82f, 1.12f);
                float patch = Mathf.PerlinNoise(x * 0.021f, y * 0.017f);
                float wet = Mathf.PerlinNoise(x * 0.045f + 31f, y * 0.045f + 7f);
                float v = 0.2f * grain * (patch > 0.62f ? 0.8f : 1f) * (wet > 0.6f ? 0.55f : 1f);
                t.SetPixel(x, y, new Color(v, v * 1.01f, v * 1.1f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Concrete wall with framed two-pane windows, a sill under each and a band between floors.</summary>
    public static Texture2D Facade()
    {
        var rng = new RandomSource(23);
        var t = new Texture2D(WindowCols * Cell, WindowRows * Cell, "CityFacade");
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                int cx = x % Cell, cy = y % Cell;
                float n = 0.8f + 0.2f * Mathf.PerlinNoise(x * 0.06f, y * 0.06f) + rng.Range(-0.04f, 0.04f);
                bool frame = cx >= GlassLeft - 1 && cx <= GlassRight && cy >= GlassBottom - 1 && cy <= GlassTop;
                bool sill = cy == GlassBottom - 2 && cx >= GlassLeft - 2 && cx <= GlassRight + 1;
                float v = IsGlass(cx, cy) ? 0.16f * n
                    : frame ? 0.3f * n
                    : sill ? 0.95f * n
                    : cy < 2 ? 0.5f * n
                    : 0.72f * n;
                t.SetPixel(x, y, IsGlass(cx, cy) ? new Color(v * 0.8f, v * 0.9f, v * 1.25f) : new Color(v, v, v * 1.04f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Lit windows as an emission map: most dark, a share lit warm or cold, whole floors sometimes dark, a few
    /// office floors lit right across. A lit room shows its lamp (brighter towards the top), and many windows have
    /// curtains drawn at the sides or blinds across, so no two read alike.
    /// </summary>
    public static Texture2D Windows(int seed)
    {
        var rng = new RandomSource(seed);
        var t = new Texture2D(WindowCols * Cell, WindowRows * Cell, "CityWindows");
        t.Fill(Color.Black);
        for (int r = 0; r < WindowRows; r++)
        {
            float floorRoll = rng.Value;
            bool darkFloor = floorRoll < 0.22f;
            bool office = floorRoll > 0.88f;
            for (int c = 0; c < WindowCols; c++)
            {
                float roll = rng.Value;
                if (darkFloor || (!office && roll < 0.48f))
                    continue;
                Color lit = office ? new Color(0.7f, 0.85f, 1f) * rng.Range(0.55f, 0.7f)
                    : roll < 0.8f ? new Color(1f, 0.62f, 0.3f) * rng.Range(0.35f, 0.85f)
                    : roll < 0.93f ? new Color(0.45f, 0.7f, 1f) * rng.Range(0.35f, 0.7f)
                    : new Color(1f, 0.3f, 0.7f) * 0.6f;
                int dressing = office ? 3 : rng.Range(0, 4); // 0 bare, 1 curtains, 2 blinds, 3 office strip lights
                int curtain = rng.Range(1, 4);
                bool halfLit = !office && rng.Value < 0.25f; // one pane lit, the other dark
                for (int y = GlassBottom; y < GlassTop; y++)
                {
                    for (int x = GlassLeft; x < GlassRight; x++)
                    {
                        if (!IsGlass(x, y) || (halfLit && x < Cell / 2))
                            continue;
                        float up = (y - GlassBottom) / (float)(GlassTop - GlassBottom);
                        float shade = 0.55f + 0.45f * up; // the room's lamp hangs high
                        if (dressing == 1 && (x < GlassLeft + curtain || x >= GlassRight - curtain))
                            shade *= 0.35f;
                        else if (dressing == 2 && y % 2 == 0)
                            shade *= 0.5f;
                        else if (dressing == 3)
                            shade = y >= GlassTop - 3 ? 1.15f : 0.7f;
                        t.SetPixel(c * Cell + x, r * Cell + y, lit * shade);
                    }
                }
            }
        }
        t.Apply();
        return t;
    }
}
