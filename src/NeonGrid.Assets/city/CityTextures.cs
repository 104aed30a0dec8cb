using NeonGrid.Engine;

namespace NeonGrid.Assets.City;

/// <summary>The generated pictures of the city: asphalt, façade walls, lit windows.</summary>
internal static class CityTextures
{
    /// <summary>Façade tiles span this many metres (8 window columns, 9 floors).</summary>
    public const float FacadeTile = 25f;

    private const int WindowCols = 8, WindowRows = 9, Cell = 16;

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

    /// <summary>Concrete wall with window frames (the albedo under the lit windows).</summary>
    public static Texture2D Facade()
    {
        var rng = new RandomSource(23);
        var t = new Texture2D(WindowCols * Cell, WindowRows * Cell, "CityFacade");
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                int cx = x % Cell, cy = y % Cell;
                bool glass = cx >= 3 && cx < Cell - 3 && cy >= 4 && cy < Cell - 3;
                float n = 0.8f + 0.2f * Mathf.PerlinNoise(x * 0.09f, y * 0.09f) + rng.Range(-0.04f, 0.04f);
                float v = glass ? 0.18f * n : (cy < 2 ? 0.5f : 0.75f) * n;
                t.SetPixel(x, y, glass ? new Color(v * 0.8f, v * 0.9f, v * 1.2f) : new Color(v, v, v * 1.04f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Lit windows as an emission map: most dark, a share lit warm or cold, whole floors sometimes dark, a few
    /// office floors lit right across.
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
            bool office = floorRoll > 0.9f;
            for (int c = 0; c < WindowCols; c++)
            {
                float roll = rng.Value;
                if (darkFloor || (!office && roll < 0.5f))
                    continue;
                Color lit = office ? new Color(0.75f, 0.9f, 1f) * 0.8f
                    : roll < 0.82f ? new Color(1f, 0.7f, 0.36f) * rng.Range(0.5f, 1f)
                    : roll < 0.95f ? new Color(0.55f, 0.8f, 1f) * rng.Range(0.5f, 0.9f)
                    : new Color(1f, 0.3f, 0.75f) * 0.8f;
                for (int y = 4; y < Cell - 3; y++)
                {
                    for (int x = 3; x < Cell - 3; x++)
                    {
                        float shade = y > Cell - 7 && roll > 0.7f ? 0.4f : 1f;
                        t.SetPixel(c * Cell + x, r * Cell + y, lit * shade);
                    }
                }
            }
        }
        t.Apply();
        return t;
    }
}
