using NeonGrid.Engine;

namespace NeonGrid.Assets.Scenes;

/// <summary>Pictures of the render test street: façade windows, wet asphalt with lane marks, a neon glyph strip.</summary>
internal static class RenderDemoTextures
{
    /// <summary>
    /// A façade tile of 8 x 16 windows (one tile spans 24 x 48 world units at a 3 m window pitch), as an emission
    /// map: most windows dark, a share lit warm or cold, whole floors sometimes dark.
    /// </summary>
    public static Texture2D Windows(int seed)
    {
        const int cols = 8, rows = 16, cell = 16;
        var rng = new RandomSource(seed);
        var t = new Texture2D(cols * cell, rows * cell, "DemoWindows");
        t.Fill(Color.Black);
        for (int r = 0; r < rows; r++)
        {
            bool darkFloor = rng.Value < 0.2f;
            for (int c = 0; c < cols; c++)
            {
                float roll = rng.Value;
                if (darkFloor || roll < 0.55f)
                    continue;
                Color lit = roll < 0.85f
                    ? new Color(1f, 0.72f, 0.38f) * rng.Range(0.55f, 1f)
                    : new Color(0.6f, 0.8f, 1f) * rng.Range(0.5f, 0.9f);
                for (int y = 4; y < cell - 3; y++)
                {
                    for (int x = 3; x < cell - 3; x++)
                    {
                        // blinds: a darker band at the top of some windows
                        float shade = y > cell - 7 && roll > 0.7f ? 0.45f : 1f;
                        t.SetPixel(c * cell + x, r * cell + y, new Color(lit.R * shade, lit.G * shade, lit.B * shade));
                    }
                }
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Dark façade concrete with faint panel lines (the albedo under the window emission).</summary>
    public static Texture2D Facade()
    {
        const int size = 128;
        var rng = new RandomSource(77);
        var t = new Texture2D(size, 256, "DemoFacade");
        for (int y = 0; y < 256; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float n = 0.75f + 0.25f * Mathf.PerlinNoise(x * 0.07f, y * 0.07f) + rng.Range(-0.03f, 0.03f);
                bool frame = x % 16 < 2 || y % 16 < 2;
                float v = frame ? n * 0.55f : n;
                t.SetPixel(x, y, new Color(v, v, v * 1.05f));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Asphalt across the road (u 0..1 = kerb to kerb) repeating along it: grain, wet patches, lane marks.</summary>
    public static Texture2D Asphalt()
    {
        const int w = 256, h = 256;
        var rng = new RandomSource(5);
        var t = new Texture2D(w, h, "DemoAsphalt");
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float grain = rng.Range(0.8f, 1.1f);
                float wet = Mathf.PerlinNoise(x * 0.02f, y * 0.05f);
                float v = 0.22f * grain * (wet > 0.55f ? 0.6f : 1f);
                var c = new Color(v, v, v * 1.08f);
                float u = x / (float)w;
                bool centre = Math.Abs(u - 0.5f) < 0.006f && y % 128 < 64;
                bool edge = Math.Abs(u - 0.04f) < 0.004f || Math.Abs(u - 0.96f) < 0.004f;
                bool lane = (Math.Abs(u - 0.25f) < 0.004f || Math.Abs(u - 0.75f) < 0.004f) && y % 64 < 24;
                if (centre)
                    c = new Color(0.85f, 0.65f, 0.2f);
                else if (edge || lane)
                    c = new Color(0.75f, 0.75f, 0.72f);
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}
